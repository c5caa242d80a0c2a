namespace Kaochang.Platform.Core;

/// <summary>
/// One frame of the program, the same under every host: scene load, Start, input-driven
/// systems, Update, fixed steps (FixedUpdate, physics, contacts), routines, LateUpdate, draw,
/// end-of-frame routines, destruction.
/// </summary>
public static class GameLoop
{
    /// <summary>At most this many physics steps catch up in one frame.</summary>
    public const int MaxStepsPerFrame = 5;

    private static double accumulator;

    /// <summary>Physics steps taken since the process started.</summary>
    public static long FixedStepCount { get; private set; }

    /// <summary>Runs one frame; <paramref name="draw"/> is the host's drawing (null when headless).</summary>
    public static void RunFrame(float realDelta, Action? draw = null)
    {
        var world = SceneManager.World;
        SceneManager.ApplyPendingLoad();
        Time.BeginFrame(realDelta);

        world.RunStarts();
        using (var systems = new Snapshot<EngineSystem>(world.Systems))
            foreach (var s in systems.Items) s.EarlyUpdate();
        world.RunUpdate();

        RunFixedSteps(world);

        world.Coroutines.Resume(ResumePoint.AfterUpdate);
        world.RunLateUpdate();
        using (var systems = new Snapshot<EngineSystem>(world.Systems))
            foreach (var s in systems.Items) s.LateFrame();

        draw?.Invoke();
        using (var systems = new Snapshot<EngineSystem>(world.Systems))
            foreach (var s in systems.Items) s.AfterDraw();

        world.Coroutines.Resume(ResumePoint.EndOfFrame);
        world.RunDestroys();
    }

    private static void RunFixedSteps(World world)
    {
        float frameDelta = Time.DeltaTime;
        accumulator += frameDelta;
        int steps = 0;
        while (accumulator >= Time.FixedDeltaTime - 1e-6 && steps < MaxStepsPerFrame)
        {
            Time.InFixedStep = true;
            Time.DeltaTime = Time.FixedDeltaTime;
            world.RunStarts();
            world.RunFixedUpdate();
            using (var systems = new Snapshot<EngineSystem>(world.Systems))
                foreach (var s in systems.Items) s.FixedStep(Time.FixedDeltaTime);
            world.Coroutines.Resume(ResumePoint.AfterFixedStep);
            Time.FixedTime += Time.FixedDeltaTime;
            Time.InFixedStep = false;
            accumulator -= Time.FixedDeltaTime;
            steps++;
            FixedStepCount++;
        }
        // Time that could not be caught up is dropped rather than carried into later frames.
        if (steps == MaxStepsPerFrame && accumulator > Time.FixedDeltaTime) accumulator = 0;
        if (accumulator < 0) accumulator = 0;
        Time.DeltaTime = frameDelta;
        Time.FixedAlpha = (float)Math.Clamp(accumulator / Time.FixedDeltaTime, 0, 1);
    }

    /// <summary>A scene starts with no physics time owed from the last one, so its fixed steps fall on the same frames whatever came before.</summary>
    internal static void ForgetOwedTime() => accumulator = 0;

    internal static void Reset()
    {
        accumulator = 0;
        FixedStepCount = 0;
    }
}
