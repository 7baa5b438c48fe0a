/*
 * Checks how Text cuts its value down to the number of characters typed so far, and that writing a
 * new value lifts the cut.
 */
using Mambu.Platform.UI;

namespace Mambu.Tests.Platform.UI;

public sealed class TextTests
{
    [Theory]
    [InlineData("Good evening, sir", 0, "")]
    [InlineData("Good evening, sir", 4, "Good")]
    [InlineData("Good evening, sir", 17, "Good evening, sir")]
    [InlineData("Good evening, sir", 40, "Good evening, sir")]
    [InlineData("Good evening, sir", -1, "")]
    public void The_visible_text_is_the_value_as_far_as_it_is_typed(string value, int visible, string shown)
    {
        // Value has to be assigned first, since assigning it makes the whole text visible again.
        var text = new Text { Value = value, VisibleCharacters = visible };

        Assert.Equal(shown, text.VisibleText);
    }

    [Fact]
    public void A_value_written_after_a_line_was_typed_part_way_shows_whole()
    {
        var text = new Text { Value = "What the ....", VisibleCharacters = 3 };

        text.Value = "!!!!!";

        Assert.Equal("!!!!!", text.VisibleText);
    }
}
