using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Tests.Screens;

/// <summary>
/// The finished mart's play screen, with its coin bar, buttons and a crowd of world bubbles moving
/// over walking customers, laid out each frame only where something changed: laying it all out
/// again at once must find every graphic already where it is.
/// </summary>
public sealed class PlayScreenLayoutTests
{
    private readonly record struct Drawn(string Name, UiQuad Corners, bool Clipped, UiRect Clip, float PixelScale);

    [Fact]
    public void FinishedMart_LaidOutWhereChanged_MatchesAWholeLayout_EveryFrame()
    {
        using var w = ContentWorld.Fresh().StartFinished();
        w.Run(3.0);
        var ui = w.World.GetSystem<UiCanvasSystem>();
        var tracked = new List<Drawn>();
        var whole = new List<Drawn>();
        for (var frame = 0; frame < 600; frame++)
        {
            w.World.Step(ContentWorld.Frame);
            Snapshot(ui, tracked);
            ui.LayoutOnlyWhatChanged = false;
            ui.Refresh();
            ui.LayoutOnlyWhatChanged = true;
            Snapshot(ui, whole);

            Assert.Equal(whole.Count, tracked.Count);
            for (var i = 0; i < whole.Count; i++)
            {
                Assert.True(whole[i] == tracked[i], $"frame {frame}: {tracked[i]} where a whole layout has {whole[i]}");
            }
        }
        Assert.Equal(0, w.World.Log.ExceptionCount);
    }

    private static void Snapshot(UiCanvasSystem ui, List<Drawn> into)
    {
        into.Clear();
        for (var c = 0; c < ui.CanvasCount; c++)
        {
            var canvas = ui.GetCanvas(c);
            for (var g = 0; g < canvas.GraphicCount; g++)
            {
                var graphic = canvas.GetGraphic(g);
                into.Add(new Drawn(canvas.Name + "/" + graphic.Name, graphic.Corners, graphic.IsClipped, graphic.ClipRect, graphic.PixelScale));
            }
        }
    }
}
