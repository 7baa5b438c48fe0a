/*
 * Feeds window sizes, one a frame, to a PointerSettle, which remembers the last size between calls
 * and so has to see the frames in order.
 */
using Mambu.Platform.Input;

namespace Mambu.Tests.Platform.Input;

public sealed class PointerSettleTests
{
    [Fact]
    public void A_new_window_size_drops_the_pointer_motion_of_its_frame_and_the_two_after()
    {
        var settle = new PointerSettle();
        (int, int)[] sizes = [(1280, 720), (1280, 720), (1280, 720), (1280, 720), (1280, 720), (320, 240), (320, 240), (320, 240), (320, 240),
            (1280, 720), (1280, 720), (1280, 720), (1280, 720), (1280, 720)];

        var dropped = sizes.Select(settle.Drops).ToArray();

        // The first size counts as new, so frames 0 to 2 are dropped, then 5 to 7 for the small
        // window and 9 to 11 for the return.
        Assert.Equal([true, true, true, false, false, true, true, true, false, true, true, true, false, false], dropped);
    }
}
