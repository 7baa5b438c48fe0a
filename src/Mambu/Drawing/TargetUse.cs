namespace Mambu.Drawing;

/// <summary>What an off-screen picture is for.</summary>
internal enum TargetUse
{
    /// <summary>A camera's view, read by the post pass.</summary>
    View,

    /// <summary>The whole window, for cameras that draw over the ones before them.</summary>
    Window,
}
