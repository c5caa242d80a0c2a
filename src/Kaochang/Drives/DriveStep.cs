namespace Kaochang.Drives;

/// <summary>
/// One step of a drive script. The runner calls <see cref="Begin"/> once, then
/// <see cref="Tick"/> before every frame until it answers true.
/// </summary>
public abstract class DriveStep
{
    /// <summary>The step's "do" word, for messages.</summary>
    public abstract string Name { get; }

    public virtual void Begin(DriveContext context) { }

    /// <summary>Works the controls for the coming frame; true when the step is finished.</summary>
    public abstract bool Tick(DriveContext context);

    /// <summary>A step that ends with the drive, not with a condition met: the runner stops the script after it.</summary>
    public virtual bool StopsTheDrive => false;
}
