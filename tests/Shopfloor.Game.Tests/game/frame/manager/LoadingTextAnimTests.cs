/*
 * Checks that LoadingTextAnim adds one piece to its caption per interval and returns to the bare
 * prefix after three pieces.
 */
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.Frame.Manager;

public class LoadingTextAnimTests
{
    [Fact]
    public void TheCaption_GrowsByOnePieceEachStep_AndStartsOverPastTheLoop()
    {
        var t = TestWorld.Fresh();
        // The object stays inactive until the fields are set, so the component starts with them.
        var obj = t.World.CreateObject("Caption", active: false);
        var text = obj.AddComponent<Text>();
        var anim = obj.AddComponent<LoadingTextAnim>();
        anim.mainText = text;
        anim.prefix = "Loading";
        anim.parttern = ".";
        anim.time = 0.1f;
        obj.SetActive(true);

        var seen = new List<string> { text.Value };
        for (var i = 0; i < 5; i++)
        {
            // Five frames of 0.02 seconds make one interval of 0.1, so each pass sees one change
            // of the caption.
            t.Step(5, 0.02);
            seen.Add(text.Value);
        }
        Assert.Equal(new[] { "Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading." }, seen);
    }
}
