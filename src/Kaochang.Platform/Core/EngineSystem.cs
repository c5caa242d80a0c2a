namespace Kaochang.Platform.Core;

/// <summary>
/// A process-wide service the loop drives besides the components: physics, UI pointer
/// dispatch, audio streaming. Each keeps per-scene state and drops it when a scene unloads.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    /// <summary>Once per frame after input is read and before the components' Update.</summary>
    public virtual void EarlyUpdate() { }

    /// <summary>Once per physics step, after every FixedUpdate.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>Once per frame after LateUpdate, before drawing.</summary>
    public virtual void LateFrame() { }

    /// <summary>Once per frame after drawing (or where the drawing would be when the frame is not drawn).</summary>
    public virtual void AfterDraw() { }

    /// <summary>The scene's objects are about to be destroyed for a scene load.</summary>
    public virtual void SceneUnloading() { }

    /// <summary>The scene's objects are gone (a scene load); only objects kept across loads are left.</summary>
    public virtual void SceneUnloaded() { }
}
