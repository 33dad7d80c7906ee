using Raylib_cs;
using Shopfloor.Desktop.Audio;
using Shopfloor.Desktop.Input;
using Shopfloor.Desktop.Native;
using Shopfloor.Desktop.Rendering;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;
using Shopfloor.Engine.Timing;

namespace Shopfloor.Desktop.Hosting;

/// <summary>
/// Runs the world in a native window on the real clock.
/// <para>Opening comes in two steps so the window can be up before the world is built:
/// <see cref="OpenWindow"/> touches no world, <see cref="ShowFirstFrame"/> may show a stand-in
/// meanwhile, and <see cref="AttachWorld"/> hands the window to the finished world.</para>
/// <para>Each frame: the window's state reaches <see cref="World.Display"/>, the input state is
/// fed and the shell keys are read; then, between BeginDrawing and EndDrawing, the world steps
/// (its drawing slot draws the scene through the renderer), the overlay goes on top and a
/// requested screenshot is taken before the buffers swap. EndDrawing paces the frame and polls
/// the window's events for the next one.</para>
/// <para>Closing the window, losing it (destroyed from outside, the display gone: see
/// <see cref="DisplayWatch"/>), Ctrl+C and SIGTERM end the run after the current frame; the quit
/// hooks run before the window closes. Escape is left to the game.</para>
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly World _world;
    private readonly WindowOptions _options;
    private readonly FrameLoop _loop;
    private readonly StatsOverlay _overlay = new();
    private readonly Action _draw;
    private RaylibInput? _input;
    private RaylibAudioBackend? _audio;
    private SceneRenderer? _renderer;
    private WindowSettings _settings = WindowSettings.Default;
    private bool _settingsChanged;
    private bool _open;
    private bool _minimized;
    private int _appliedFrameRate;
    private int _framesToRefreshCheck;
    private bool _firstFrameShown;
    private bool _watched;
    private string _unwatched = "";

    public WindowHost(World world, RunLimits limits, WindowOptions options)
    {
        _world = world;
        _options = options;
        _loop = new FrameLoop(world, new RealFrameClock(), limits);
        _draw = DrawScene;
    }

    public FrameLoop Loop => _loop;

    /// <summary>
    /// Opens the window and its renderer without touching the world, so the world may still be
    /// in the making; false with a reason when there is no display to open it on. <see cref="AttachWorld"/>
    /// follows before <see cref="Run"/>.
    /// </summary>
    public bool OpenWindow(out string reason)
    {
        if (!DisplayProbe.CanOpenWindow(out var problem))
        {
            reason = problem + "; --headless runs without a window";
            return false;
        }
        _settings = WindowSettings.Load(_options.DataDir);
        var width = _options.Width ?? _settings.Width;
        var height = _options.Height ?? _settings.Height;
        var fullscreen = _options.Fullscreen || (_options.Width == null && _settings.Fullscreen);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // AlwaysRun: an idle game keeps earning while minimised, so the loop must not block then.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        NativeCapture.OpenWindow(width, height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            reason = "no window could be opened (no OpenGL 3.3 on this display?); --headless runs without a window";
            return false;
        }
        _open = true;
        _watched = DisplayWatch.TryInstall(out _unwatched);
        try
        {
            _renderer = new SceneRenderer();
        }
        catch (InvalidOperationException e)
        {
            reason = e.Message;
            return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(WindowSettings.MinSide, 240);
        if (fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        _settings = new WindowSettings(width, height, fullscreen);
        reason = "";
        return true;
    }

    /// <summary>
    /// Shows <paramref name="screen"/>, a small world of its own, as the window's first frame while
    /// the game's world is still being built; start-up is measured to this frame.
    /// </summary>
    public void ShowFirstFrame(World screen)
    {
        var display = screen.Display;
        display.Width = Raylib.GetRenderWidth();
        display.Height = Raylib.GetRenderHeight();
        display.HasFocus = Raylib.IsWindowFocused();
        Action draw = () => _renderer!.Draw(screen);
        screen.Drawing += draw;
        Raylib.BeginDrawing();
        ScreenSpace.Reset();
        screen.Step(1.0 / 60.0);
        NativeCapture.EndFrame();
        screen.Drawing -= draw;
        LogFirstFrame();
    }

    /// <summary>Hands the open window's input, rumble, audio and drawing to the world, once it is built.</summary>
    public void AttachWorld()
    {
        if (!_watched)
        {
            _world.Log.Info($"The display is not watched ({_unwatched}).");
        }
        ReadRefreshRate();
        _input = new RaylibInput(_world);
        _world.GetSystem<Haptics>().Device = new RaylibRumble();
        if (!_options.NoAudio)
        {
            _audio = RaylibAudioBackend.TryOpen(_world.Log);
            if (_audio != null)
            {
                _world.GetSystem<AudioSystem>().Backend = _audio;
            }
        }
        _world.Drawing += _draw;
    }

    /// <summary>Runs frames until the run ends, then runs the quit hooks; the window stays open for <see cref="Dispose"/>.</summary>
    public RunResult Run(QuitSignals? signals = null)
    {
        using var own = signals == null ? QuitSignals.Listen() : null;
        (signals ?? own)!.Attach(_loop.RequestStop);
        while (!_loop.IsDone)
        {
            if (Raylib.WindowShouldClose() || DisplayWatch.WindowLost)
            {
                if (DisplayWatch.WindowLost)
                {
                    _world.Log.Warning($"The game ends: {DisplayWatch.Reason}.");
                }
                _loop.RequestStop();
                break;
            }
            UpdateDisplay();
            _input!.Feed();
            HandleShellKeys(out var screenshot);
            Raylib.BeginDrawing();
            ScreenSpace.Reset();
            _loop.Step();
            _overlay.Draw(_world, _renderer!.Stats);
            if (screenshot)
            {
                SaveScreenshot(ScreenCapture.NextScreenshotPath(_options.DataDir, DateTime.Now));
            }
            NativeCapture.EndFrame();
            if (!_firstFrameShown)
            {
                LogFirstFrame();
            }
        }
        if (_options.ScreenshotFile != null && !DisplayWatch.WindowLost)
        {
            // One more drawing of the world as the last frame left it, captured before the swap.
            Raylib.BeginDrawing();
            ScreenSpace.Reset();
            DrawScene();
            _overlay.Draw(_world, _renderer!.Stats);
            SaveScreenshot(_options.ScreenshotFile);
            Raylib.EndDrawing();
        }
        return _loop.Finish();
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        _world.Drawing -= _draw;
        if (_audio != null)
        {
            // Back to the null backend first, so no source still holds a voice of the closed device.
            _world.GetSystem<AudioSystem>().Backend = new NullAudioBackend();
            _audio.Dispose();
            _audio = null;
        }
        RememberWindow();
        if (_settingsChanged && !_settings.Save(_options.DataDir))
        {
            _world.Log.Warning($"The window size could not be saved in {_options.DataDir}.");
        }
        _open = false;
        if (DisplayWatch.WindowLost)
        {
            // Nothing is left to close on a display that is gone; the process ends next.
            _renderer = null;
            return;
        }
        _renderer?.Dispose();
        _renderer = null;
        Raylib.CloseWindow();
    }

    private void DrawScene() => _renderer!.Draw(_world);

    private void LogFirstFrame()
    {
        _firstFrameShown = true;
        // Start-up is measured against this line, from the process's own start.
        var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        _world.Log.Info(FormattableString.Invariant($"First frame shown {since.TotalSeconds:0.000} s after start."));
    }

    private void UpdateDisplay()
    {
        var display = _world.Display;
        display.Width = Raylib.GetRenderWidth();
        display.Height = Raylib.GetRenderHeight();
        display.HasFocus = Raylib.IsWindowFocused();
        display.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (Raylib.IsWindowResized())
        {
            RememberWindow();
        }
        // The window may have moved to a monitor of another rate; asking now and then is enough.
        if (--_framesToRefreshCheck <= 0)
        {
            _framesToRefreshCheck = 120;
            ReadRefreshRate();
        }
        var minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            _world.Pause(minimized);
        }
        var wanted = display.TargetFrameRate > 0 ? display.TargetFrameRate : display.RefreshRate;
        if (wanted != _appliedFrameRate)
        {
            _appliedFrameRate = wanted;
            Raylib.SetTargetFPS(wanted);
        }
    }

    private void HandleShellKeys(out bool screenshot)
    {
        var keys = _world.GetSystem<KeyBindings>();
        screenshot = Pressed(keys, BoundAction.Screenshot);
        if (Pressed(keys, BoundAction.Overlay))
        {
            _overlay.Visible = !_overlay.Visible;
        }
        if (Pressed(keys, BoundAction.Fullscreen))
        {
            RememberWindow();
            Raylib.ToggleBorderlessWindowed();
            _settings = _settings with { Fullscreen = !_settings.Fullscreen };
            _settingsChanged = true;
            ReadRefreshRate();
        }
    }

    private static bool Pressed(KeyBindings keys, BoundAction action) =>
        KeyMap.Native[(int)keys.Get(action)] is var native && native != KeyboardKey.Null && Raylib.IsKeyPressed(native);

    /// <summary>Keeps the windowed size; a fullscreen window's size is the monitor's, not the player's choice.</summary>
    private void RememberWindow()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized())
        {
            return;
        }
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (w != _settings.Width || h != _settings.Height)
        {
            _settings = _settings with { Width = w, Height = h };
            _settingsChanged = true;
        }
    }

    private void ReadRefreshRate()
    {
        var hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        // A virtual display may report nothing; 60 Hz is what nearly every screen does.
        _world.Display.RefreshRate = hz > 0 ? hz : 60;
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            if (ScreenCapture.SaveTo(path))
            {
                _world.Log.Info($"Screenshot saved: {Path.GetFullPath(path)}");
                return;
            }
            _world.Log.Warning($"The screenshot could not be saved to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Warning($"The screenshot could not be saved to {path}: {e.Message}");
        }
    }
}
