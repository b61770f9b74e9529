using System.Numerics;
using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Input;
using BrewRun.Desktop.Rendering;
using BrewRun.Desktop.Replay;
using BrewRun.Desktop.Services;
using BrewRun.Desktop.Sound;
using BrewRun.Desktop.Text;
using BrewRun.Platform.Audio;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Raylib_cs;
using Scripts;
using OstrelCore.Scripts.Save;
using Scripts.Keys;
using Scripts.RunReport;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// The game in a window: a resizable portrait window letterboxed to 9:16, the world run once per
/// displayed frame and drawn by <see cref="FrameRenderer"/>, the mouse as finger 0, Esc to pause,
/// F3 for the cost overlay, F11 for fullscreen, F12 for a screenshot into the data directory. With
/// --screenshot the clock is fixed at 60 frames a second, so the picture after S seconds is the same
/// on every machine. With --autoplay the bot's finger takes the mouse's place. With --developer, U
/// opens the showrooms of the level just won.
/// </summary>
public sealed class DesktopGameHost : IDisposable
{
    public const string Title = "BrewRun";
    public const float FixedFrameSeconds = 1f / 60f;

    private readonly CommandLineOptions _options;
    private readonly DesktopServices _services;
    private readonly GameFont _font;
    private readonly SoundBank _sound;
    private readonly SoundBankAudioBackend _audio;
    private readonly FrameRenderer _frame;
    private readonly World _world;
    private readonly MouseFingerTracker _mouse;
    private readonly KeyFinger _keyFinger;
    private readonly FocusRing _focus;
    private Vector2? _focusTap;
    private readonly LevelFileWatch? _watch;
    private ReplayRecorder? _recorder;
    private ReplayPlayback? _replay;
    private readonly KeyPresses _keys = new();
    private readonly X11RawButtons? _rawButtons = X11RawButtons.TryOpen();
    private readonly RunLimit _limit;
    private readonly FrameStatistics _stats;
    private readonly PauseController _pause;
    private AutoPlaySession? _session;
    private Action? _firstFramePresented;
    private OverlayState _overlay;
    private bool _focused = true;
    private bool _disposed;

    private DesktopGameHost(CommandLineOptions options, DesktopServices services, GameFont font, SoundBank sound, FrameRenderer frame, World world)
    {
        _options = options;
        _services = services;
        _font = font;
        _sound = sound;
        _audio = new SoundBankAudioBackend(sound);
        AudioBackend.Current = _audio;
        _frame = frame;
        _limit = new RunLimit(options.Seconds, options.Frames);
        _stats = new FrameStatistics(keepFrameTimes: options.Stats);
        _world = world;
        _world.Draw = DrawWorld;
        _mouse = new MouseFingerTracker(_world.Fingers);
        _keyFinger = new KeyFinger(_world);
        _focus = new FocusRing(_world);
        if (options is { WatchLevelFile: true, LevelFile: { } levelFile })
        {
            _watch = new LevelFileWatch(levelFile, Scripts.GameContent.Shipped);
        }
        _pause = new PauseController(_world);
    }

    public World World => _world;

    /// <summary>
    /// The font is built for every label the game can show; a larger atlas keeps the big numbers
    /// and titles crisp.
    /// </summary>
    internal static GameFontOptions FontOptions => new()
    {
        AtlasSize = 72,
        Labels = UiTexts.All,
    };

    /// <summary>Runs the game in a window until it is closed or a limit is reached; returns the exit code.</summary>
    public static int Run(CommandLineOptions options) => Run(options, firstFramePresented: null);

    /// <summary>As <see cref="Run(CommandLineOptions)"/>; <paramref name="firstFramePresented"/> is called once the first frame is on screen (the start-up benchmark's mark).</summary>
    internal static int Run(CommandLineOptions options, Action? firstFramePresented) => Run(options, firstFramePresented, replay: null);

    /// <summary>Plays <paramref name="check"/>'s recording in the window instead of taking the mouse and keys; returns the exit code.</summary>
    internal static int RunReplay(CommandLineOptions options, ReplayCheck check, TextWriter output, TextWriter errors) =>
        Run(options, firstFramePresented: null, new ReplayPlayback(check, output, errors));

    private static int Run(CommandLineOptions options, Action? firstFramePresented, ReplayPlayback? replay)
    {
        StartupTrace.Mark("host entered");
        AmbientState.Reset();
        if (!DisplayCheck.CanOpenDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }

        var installed = GameStartup.InstallServices(options);
        StartupTrace.Mark("services installed");
        if (!installed.IsSuccess)
        {
            ErrorLine.Print(installed.Error!);
            return 2;
        }

        using var services = installed.Value!;
        JitProfile.Start(services.Files.DataDirectory);
        if (replay is not null)
        {
            services.Ads.AutoClose = replay.Check.Recording.Header.AdsCloseThemselves;
        }

        // What a recorded run starts from is written down before the game touches the data directory.
        var header = options.RecordFile is null ? null : ReplayHeader.Of(options, GameStartup.Seed(options), services.Ads.AutoClose);

        // Opening the window keeps this thread waiting: meanwhile workers rasterise the font, build
        // the primitive meshes and build the world's first scene, none of which needs the window.
        RaylibLog.Install();
        var preparedFont = Task.Run(static () => GameFont.Prepare(FontOptions));
        var preparedMeshes = Task.Run(PrimitiveMeshes.BuildAll);
        var startedWorld = Task.Run(() => StartWorld(options, services.Settings));
        using var host = Open(options, services, preparedFont, preparedMeshes, startedWorld, out var exitCode);
        if (host is null)
        {
            DisposeWhenDone(preparedFont);
            return exitCode;
        }

        var opened = AutoPlaySession.Open(host._world, options, GameStartup.Seed(options), level =>
        {
            // Only a recording or a replay keeps the line as text.
            if (host._recorder is not null || host._replay is not null)
            {
                var line = level.ToJson();
                host._recorder?.Report(line);
                host._replay?.Report(line);
            }
        });
        if (!opened.IsSuccess)
        {
            ErrorLine.Print(opened.Error!);
            return 2;
        }

        using var session = opened.Value!;
        if (header is not null)
        {
            var recording = ReplayRecorder.Open(options.RecordFile!, header, new GameplayView(host._world), () => session.Reporter.LevelsFinished);
            if (!recording.IsSuccess)
            {
                ErrorLine.Print(recording.Error!);
                return 2;
            }

            host._recorder = recording.Value;
            host._pause.Acted = recording.Value!.Act;
        }

        using var recorder = host._recorder;
        if (replay is not null)
        {
            replay.Attach(host._world, session.Reporter, services.Files.DataDirectory, services.Ads);
            host._replay = replay;
        }
        host.Attach(session);
        host._firstFramePresented = () =>
        {
            StartupTrace.Mark("first frame presented");
            JitProfile.StartAfterFirstFrame();

            // The levels and catalogues are read on a worker while the logo shows, so neither the
            // first frame nor the gameplay scene's build waits for them (a fault still surfaces
            // where the scene asks for them).
            _ = Task.Run(static () => GameContent.Shipped);
            firstFramePresented?.Invoke();
        };
        var code = host.Loop();
        recorder?.Finish(ReplayHeader.TextOf(Path.Combine(services.Files.DataDirectory, LocalDiskSaveManager.SaveFileName)));
        if (options.Stats)
        {
            Console.Error.WriteLine(host._stats.Report());
        }

        return code;
    }

    private static DesktopGameHost? Open(CommandLineOptions options, DesktopServices services, Task<PreparedGameFont> preparedFont, Task<MeshData[]> preparedMeshes, Task<World> startedWorld, out int exitCode)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(FrameRenderer.ViewWidth, FrameRenderer.ViewHeight, Title);
        StartupTrace.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            exitCode = 1;
            return null;
        }

        // Esc is the game's back key, not raylib's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(FrameRenderer.ViewWidth / 3, FrameRenderer.ViewHeight / 3);

        // Where vsync is not honoured (virtual displays) the frame rate is capped at the monitor's;
        // a screenshot run has a fixed clock and draws as fast as it can.
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(options.ScreenshotFile is null ? (refresh > 0 ? refresh : 60) : 0);

        GameFont font;
        using (var prepared = preparedFont.GetAwaiter().GetResult())
        {
            font = GameFont.Load(prepared);
        }

        StartupTrace.Mark("font loaded");
        var frame = FrameRenderer.Create(font, preparedMeshes.GetAwaiter().GetResult(), out var error);
        if (frame is null)
        {
            Console.Error.WriteLine($"brewrun: cannot draw: {error}");
            font.Dispose();
            Raylib.CloseWindow();
            exitCode = 1;
            return null;
        }

        StartupTrace.Mark("renderer created");
        var sound = SoundBank.Open();
        var world = startedWorld.GetAwaiter().GetResult();
        StartupTrace.Mark("scenes started");
        exitCode = 0;
        return new DesktopGameHost(options, services, font, sound, frame, world);
    }

    /// <summary>A new world with the scenes registered and the first one (the logo) built; nothing of it needs the window or the GPU.</summary>
    private static World StartWorld(CommandLineOptions options, BuildSettings settings)
    {
        var world = new World();
        GameStartup.StartScenes(world, options, GameStartup.Seed(options), settings);
        return world;
    }

    private void Attach(AutoPlaySession session)
    {
        _session = session;
        if (session.Player is { } bot)
        {
            // The bot waits, as a person would, while the pause card or an advertisement covers the game.
            bot.IsScreenCovered = () => _pause.IsPaused || _services.Ads.View.IsShowing;
        }
    }

    /// <summary>Frees the prepared fonts of a start that ends before they are loaded, once the worker is done with them.</summary>
    private static void DisposeWhenDone(Task<PreparedGameFont> preparedFont) =>
        preparedFont.ContinueWith(
            done =>
            {
                if (done.IsCompletedSuccessfully)
                {
                    done.Result.Dispose();
                }
            },
            TaskScheduler.Default);

    private int Loop()
    {
        var fixedClock = _options.ScreenshotFile is not null;
        using var stop = new StopSignal();
        while (!Raylib.WindowShouldClose() && !stop.Requested)
        {
            _stats.BeginFrame();
            var frameSeconds = _replay is { } replay ? replay.Check.Seconds : fixedClock ? FixedFrameSeconds : Raylib.GetFrameTime();
            var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), FrameRenderer.ViewWidth, FrameRenderer.ViewHeight);
            RaylibInput.TakeKeyPresses(_keys);

            // A replay takes its fingers and time from the recording; the player only watches.
            if (_replay is null)
            {
                HandlePlayerKeys();
                HandleFocus();
                HandlePointer(box, frameSeconds);
            }

            HandleWindowKeys();
            _services.Pump(frameSeconds);
            _audio.Update(_world.Time.TimeSinceStartAsDouble);
            GatherOverlay();

            _watch?.Update(_world, _world.Time.RealTimeSinceStartAsDouble);
            _session?.BeforeFrame();
            _recorder?.BeforeFrame(_world, frameSeconds);
            _replay?.BeforeFrame();
            Raylib.BeginDrawing();
            _world.RunFrame(frameSeconds);
            _frame.Present(box);
            Raylib.EndDrawing();
            _session?.AfterFrame();
            _recorder?.AfterFrame();
            if (_replay?.AfterFrame() is { } replayed)
            {
                return replayed;
            }
            _stats.EndFrame(_world);
            if (_firstFramePresented is { } presented)
            {
                _firstFramePresented = null;
                presented();
            }

            if (_stats.FirstGameplayFrame == _stats.Frames)
            {
                StartupTrace.Mark("first gameplay frame presented");
            }

            var clock = _world.Time.RealTimeSinceStartAsDouble;
            if (_options.ScreenshotFile is { } path && clock >= _options.ScreenshotAfterSeconds - 1e-6)
            {
                return SaveScreenshot(path);
            }

            if (_limit.IsReached(clock, _world.Time.FrameCount) || _services.App.QuitRequested || _session?.IsBudgetSpent == true)
            {
                return 0;
            }
        }

        return 0;
    }

    private void DrawWorld() => _frame.Render(_world, _overlay);

    private void HandlePlayerKeys()
    {
        var wasPaused = _pause.IsPaused;
        _pause.TakeKeys(_keys);

        // The keys that worked the pause card this frame are spent; the bot's finger is its own.
        if (!wasPaused && !_pause.IsPaused && _session?.Player is null && _focus.TakeKeys(_keys, RaylibInput.ShiftHeld()) is { } tap)
        {
            _focusTap = tap;
        }
    }

    // The window's own keys, there while a replay plays too.
    private void HandleWindowKeys()
    {
        if (_keys.Contains(KeyboardKey.F3))
        {
            _overlay.ShowCost = !_overlay.ShowCost;
        }

        if (_keys.Contains(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        // A developer's way to look at the showrooms again; a player never has it.
        if (_options.Developer && _keys.Contains(KeyboardKey.U))
        {
            Scripts.Popups.PopupManager.Instance?.OpenShowroomPopup();
        }

        if (_keys.Contains(KeyboardKey.F12))
        {
            // A replay's data directory goes when it ends; its pictures stay where it was started.
            var path = TimestampedScreenshotPath(_replay is null ? _services.Files.DataDirectory : Environment.CurrentDirectory, DateTime.Now);
            if (_frame.SaveScreenshot(path, out var error))
            {
                Console.WriteLine($"screenshot saved: {path}");
            }
            else
            {
                ErrorLine.Print($"brewrun: cannot save screenshot '{path}': {error}");
            }
        }
    }

    private void HandleFocus()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _world.SetFocus(focused);
        }
    }

    private void HandlePointer(in Letterbox box, float frameSeconds)
    {
        var window = Raylib.GetMousePosition();
        var button = RaylibInput.LeftButton(_rawButtons);
        var ad = _services.Ads.View;
        if (button.Pressed && ad.IsShowing)
        {
            // The advertisement covers the game: its one control takes the click.
            var game = box.WindowToGame(window);
            if (Raylib.CheckCollisionPointRec(game, OverlayPainter.AdButton))
            {
                var skip = ad.CanSkip;
                _ = skip ? _services.Ads.PressSkip() : _services.Ads.PressClose();
                _recorder?.Act(skip ? HostAction.SkipAd : HostAction.CloseAd);
            }
        }
        else
        {
            button = _pause.RoutePointer(button, box.WindowToGame(window), box.Contains(window));
        }

        // While the bot plays, its finger is finger 0 and the mouse only works the pause card.
        var botPlays = _session?.Player is not null;
        if (button.Pressed)
        {
            _focus.MousePressed();
        }

        // The keys' finger gives way to the mouse: lifted before the mouse's finger goes down.
        var keysYield = _pause.IsPaused || ad.IsShowing || botPlays || button.Pressed || button.Held || _mouse.IsDown;
        _keyFinger.Update(RaylibInput.Steer(), frameSeconds, keysYield);
        if (_focusTap is { } tap && !keysYield)
        {
            _keyFinger.Tap(tap);
        }

        _focusTap = null;
        _mouse.Update(button, box.Contains(window), box.WindowToFinger(window), blocked: _pause.BlocksPointer || ad.IsShowing || botPlays);
    }

    private void GatherOverlay()
    {
        _pause.Gather(ref _overlay);
        if (!_pause.IsPaused && _session?.Player is null)
        {
            _overlay.FocusRing = _focus.Update();
        }
        _overlay.Ad = _services.Ads.View;
        _overlay.LevelFault = _watch?.Error;
        _overlay.BannerVisible = _services.Ads.IsBannerVisible;
        _services.Haptics.CurrentPulse(out _overlay.HapticStrength, out _overlay.HapticColor);
        _overlay.ToastMessage = _services.Review.ToastMessage;
        _overlay.ToastSecondsLeft = _services.Review.ToastSecondsLeft;
        _overlay.FrameMilliseconds = (float)_stats.LastFrameMilliseconds;
        _overlay.FixedSteps = _stats.LastFixedSteps;
        _overlay.FrameBytes = _stats.LastFrameBytes;
        _overlay.Objects = _world.Objects.Count;
        _overlay.DrawCalls = _frame.LastDrawCalls;
    }

    private int SaveScreenshot(string path)
    {
        if (_frame.SaveScreenshot(path, out var error))
        {
            return 0;
        }

        ErrorLine.Print($"brewrun: cannot write screenshot '{path}': {error}");
        return 2;
    }

    /// <summary>"brewrun-20250314-093005.png" in the data directory, with a counter when one already exists.</summary>
    public static string TimestampedScreenshotPath(string directory, DateTime now)
    {
        var stem = Path.Combine(directory, $"brewrun-{now:yyyyMMdd-HHmmss}");
        var path = stem + ".png";
        for (var i = 2; File.Exists(path); i++)
        {
            path = $"{stem}-{i}.png";
        }

        return path;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        AudioBackend.Current = new SilentAudioBackend();
        _rawButtons?.Dispose();
        _sound.Dispose();
        _frame.Dispose();
        _font.Dispose();
        Raylib.CloseWindow();
    }
}
