/*
 * Checks LoadingFrame, which builds from the game's world a second, small world for the window's
 * first frame. The main test opens the game's real loading screen, builds the frame, steps both
 * worlds once at the same size and compares text descriptions of every graphic. The other test
 * checks that the two worlds' logs are joined, so an error in the frame is not lost.
 */
using KestroExtension.GUI;
using Shopfloor.Content.Screens;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Startup;

namespace Shopfloor.App.Tests.Startup;

public class LoadingFrameTests
{
    // The window's first frame must look like the game's own first frame: the same screen, laid out
    // at the player's UI size, with every sprite it draws painted.
    [Theory]
    [InlineData(1f, 1280, 720)]
    [InlineData(1.5f, 1280, 720)]
    [InlineData(0.75f, 1920, 1080)]
    public void TheFirstFrame_DrawsWhatTheGamesLoadingScreenDraws(float uiScale, int width, int height)
    {
        var game = new World(1);
        // Set before the frame is built, because Build has to carry the player's scale over into
        // its own world.
        game.GetSystem<UiCanvasSystem>().UiScale = uiScale;
        ScreenContent.Register(game);
        var own = game.Instantiate(game.Resources.Load(ScreenContent.LoadingScreenPath)!);
        own.GetComponent<BaseGUI>()!.Open(null, null);

        var frame = LoadingFrame.Build(game);

        var expected = Drawn(game, width, height);
        var seen = Drawn(frame, width, height);
        Assert.NotEmpty(expected);
        // The lists are compared in order, so a graphic that is moved, recoloured or drawn in
        // another sequence fails as surely as one left out.
        Assert.Equal(expected, seen);
        var library = frame.GetSystem<TextureLibrary>();
        var images = new List<Image>();
        for (var r = 0; r < frame.RootCount; r++)
        {
            frame.GetRoot(r).GetComponentsInChildren(images);
        }
        Assert.NotEmpty(images);
        // An image without a sprite needs no texture and passes; any other must find its texture
        // in the frame's own library, not the game's.
        Assert.All(images, i => Assert.True(i.Sprite == null || library.Has(i.Sprite.Texture), i.SceneObject.Name));
    }

    [Fact]
    public void AnErrorInTheFirstFrame_ReachesTheGamesLog()
    {
        var game = new World(1);
        var messages = new List<string>();
        game.Log.AddSink(new Recorder(messages));
        var frame = LoadingFrame.Build(game);

        frame.Log.Error("the font is missing");

        Assert.Equal(["the font is missing"], messages);
        Assert.Equal(1, game.Log.ErrorCount);
    }

    /// <summary>
    /// Describes what a world draws. The display size is set before the single step, since that
    /// step lays the screen out for it. Each graphic becomes a line with its name, corners and
    /// colour, plus value and font size for text or texture for an image.
    /// </summary>
    private static List<string> Drawn(World world, int width, int height)
    {
        world.Display.Width = width;
        world.Display.Height = height;
        world.Step(1.0 / 60.0);
        var graphics = new List<Graphic>();
        for (var r = 0; r < world.RootCount; r++)
        {
            world.GetRoot(r).GetComponentsInChildren(graphics);
        }
        var list = new List<string>();
        foreach (var g in graphics)
        {
            var text = g is Text t ? $" '{t.Value}' {t.FontSize}" : "";
            var sprite = g is Image i ? " " + i.Sprite?.Texture : "";
            list.Add(FormattableString.Invariant($"{g.SceneObject.Name} {g.Corners} {g.DrawColor}{text}{sprite}"));
        }
        return list;
    }

    /// <summary>
    /// Keeps the message and drops the level; the test reads the level from the log's ErrorCount
    /// instead.
    /// </summary>
    private sealed class Recorder(List<string> messages) : Shopfloor.Engine.Logging.ILogSink
    {
        public void Write(Shopfloor.Engine.Logging.LogLevel level, string message) => messages.Add(message);
    }
}
