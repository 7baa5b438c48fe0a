namespace Mambu.Drawing;

/// <summary>What an off-screen picture is for.</summary>
internal enum TargetUse
{
    /// <summary>A camera's view, and every second effect's output.</summary>
    View,

    /// <summary>The other half of the effects' ping-pong.</summary>
    Spare,

    /// <summary>The whole window, for cameras that draw over the ones before them.</summary>
    Window,

    /// <summary>Where a scene is drawn once at start-up, unseen (see <see cref="SceneRenderer.WarmUp"/>).</summary>
    WarmUp,
}
