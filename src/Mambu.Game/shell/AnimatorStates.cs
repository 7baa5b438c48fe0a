namespace Mambu.Game.Shell;

/// <summary>
/// The states the scripts put the screens' animators and the ending's outside camera in, by the
/// animator's integer "aksi"; the builders give each state its clip under the same constant.
/// </summary>
public static class AnimatorStates
{
    /// <summary>The black panel over a story scene.</summary>
    public static class BlackPanel
    {
        /// <summary>Idle and see-through.</summary>
        public const int Clear = 0;
        public const int FadeToBlack = 1;
        public const int FadeBack = 2;

        /// <summary>Black at once, with the scene's title rising out of it.</summary>
        public const int Opening = 3;
    }

    /// <summary>The task line in the top left corner.</summary>
    public static class TaskBanner
    {
        public const int Folded = 0;

        /// <summary>Springs open to its full width.</summary>
        public const int Open = 1;
    }

    /// <summary>The main menu's panel of buttons and the black that covers the menu when a game starts.</summary>
    public static class MainMenu
    {
        /// <summary>On the panel of buttons: it fades and rises away.</summary>
        public const int ButtonsLeave = 1;

        /// <summary>On the menu's black panel: the menu darkens to black.</summary>
        public const int Darken = 1;
    }

    /// <summary>The windscreen cracked by a head-on crash.</summary>
    public static class CrackedGlass
    {
        public const int Whole = 0;
        public const int Cracking = 1;
    }

    /// <summary>A closing message of the hospital ending.</summary>
    public static class EndingMessage
    {
        public const int Hidden = 0;

        /// <summary>Rises out of the black.</summary>
        public const int Rising = 1;
    }

    /// <summary>The last drive's outside camera ("Camera_luar"), shot by shot.</summary>
    public static class OutsideCamera
    {
        public const int Still = 0;

        /// <summary>Ahead on the left, backing off as the ambulance comes.</summary>
        public const int Approach = 1;

        /// <summary>The ambulance passes it.</summary>
        public const int PassBy = 2;

        /// <summary>From the driver's seat, on the seat beside it.</summary>
        public const int FromDriverSeat = 3;
    }
}
