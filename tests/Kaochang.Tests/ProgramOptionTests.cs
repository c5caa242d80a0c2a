namespace Kaochang.Tests;

/// <summary>Options the real program refuses before it starts: exit code 2 and a message saying why.</summary>
public class ProgramOptionTests
{
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-1")]
    public void Seconds_that_are_not_a_finite_non_negative_number_are_refused(string seconds)
    {
        var (code, _, error) = RealProgram.Run("--headless", "--seconds", seconds);
        Assert.Equal(2, code);
        Assert.Contains($"--seconds needs a non-negative number, not \"{seconds}\"", error);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_refused()
    {
        // A file where the picture's folder would have to be.
        string blocker = Path.GetTempFileName();
        try
        {
            string shot = Path.Combine(blocker, "shot.png");
            var (code, _, error) = RealProgram.Run("--scene", "0Home", "--screenshot", shot, "--at", "0.1");
            Assert.Equal(2, code);
            Assert.Contains($"--screenshot: cannot write \"{shot}\"", error);
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
