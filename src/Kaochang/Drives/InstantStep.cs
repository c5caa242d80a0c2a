namespace Kaochang.Drives;

/// <summary>A step done at once: one operation of a control.</summary>
public abstract class InstantStep : DriveStep
{
    public sealed override bool Tick(DriveContext context)
    {
        Do(context);
        return true;
    }

    protected abstract void Do(DriveContext context);
}
