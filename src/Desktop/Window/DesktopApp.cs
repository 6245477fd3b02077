using System.Diagnostics;
using System.Globalization;
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Content.Runner;
using Diduzivs.Game.Monetisation;
using Diduzivs.Platform;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// The window's life: settings, the raylib window and sound device, the host, and the frame loop
/// (input → Tick → draw). No game rule lives here; each frame only feeds the host and draws what it holds.
/// </summary>
public sealed class DesktopApp
{
    private const float MaxRealDelta = 0.25f;
    private readonly CommandLineOptions _options;
    private readonly StartupTimes _startup = new();
    private readonly Action<GameHost>? _ownScene;

    /// <param name="ownScene">registers and loads a scene of a tool's own in place of the game's (the engine probe)</param>
    public DesktopApp(CommandLineOptions options, Action<GameHost>? ownScene = null)
    {
        _options = options;
        _ownScene = ownScene;
    }

    public int Run()
    {
        // The menu's icons (and its music, when it opens straight onto the menu with sound) are made while the
        // settings load and the window opens; the rest of the sounds and pictures after the first frame.
        if (_ownScene == null) _ = GameBoot.Prepare(menuMusic: !_options.NoAudio && _options.Scene != null);
        // So is the profile: its first open loads the database engine, about as long as the settings take.
        var dataFolder = _options.DataFolder ?? HostOptions.DefaultDataFolder();
        var profile = Task.Run(() => SqlitePrefsStore.Open(dataFolder));
        var configFolder = _options.ConfigFolder ?? HostOptions.DefaultConfigFolder();
        var settingsFile = SettingsFile.Load(configFolder);
        foreach (var message in settingsFile.Messages) Console.Error.WriteLine($"[Warning] {message}");
        var settings = settingsFile.Settings;
        var asLoaded = (settings.WindowWidth, settings.WindowHeight, settings.Fullscreen);
        ApplyOverrides(settings);
        (settings.WindowWidth, settings.WindowHeight) = WindowSize.Fit(settings.WindowWidth, settings.WindowHeight, WindowSize.Screen(out var screen), out var sizeMessage);
        if (sizeMessage != null) Console.Error.WriteLine($"[Warning] {sizeMessage}");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = WindowFlags(settings.Antialias) | (settings.Vsync && !_options.Uncapped ? ConfigFlags.VSyncHint : 0);
        _startup.Mark("settings");
        // The game puts the player's volumes on the device itself, from the settings.
        using var audio = AudioOutput.Open(!_options.NoAudio, 1f);
        var gameSettings = _options.Autopilot is { } skill ? settings.ToGameSettings().With(Diduzivs.Game.Autopilot.Pilot.Setting, skill) : settings.ToGameSettings();
        var saver = new SettingsSaver(settingsFile);
        gameSettings.Changed += (key, value) => saver.Take(key, value);
        // The host opens the profile and builds the first scene on another core while the window opens: none of
        // that touches the GL context, and the two were as long as the window's own opening.
        var boot = Task.Run(() => StartHost(settings, configFolder, dataFolder, profile, audio.Device, gameSettings));
        GameHost? host = null;
        try
        {
            var (msaa, renderer) = GlRenderer.OpenWindow(settings.WindowWidth, settings.WindowHeight, new HostOptions().ProductName, flags,
                _options.Antialias == true, settings.SoftwareAntialias, RendererMemo.Read(configFolder));
            // The window holds its own connection to the display now.
            screen.Dispose();
            if (!Raylib.IsWindowReady())
            {
                Console.Error.WriteLine("[Error] The window could not be opened after two tries (is a display available?).");
                return 3;
            }
            _startup.Mark("window");
            RendererMemo.Remember(configFolder, renderer);
            try
            {
                // Escape is the game's back key, not ours to close the window with.
                Console.Error.WriteLine($"[Info] GL renderer: {renderer ?? "unknown"}; multisampling {(msaa ? "4x" : settings.Antialias ? "off (software renderer)" : "off")}.");
                Raylib.SetExitKey(KeyboardKey.Null);
                // The cap is the loop's own (FramePacer); raylib's waits a period from each frame's end and so runs long.
                Raylib.SetTargetFPS(0);
                if (settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
                using var fonts = new FontSet(bakeNow: false);
                using var frame = new FrameDrawer(fonts);
                (host, var started) = boot.GetAwaiter().GetResult();
                // From here on the host lives on this thread: its log and its frames.
                host.MakeCurrent();
                if (audio.Message != null) Log.Info(audio.Message);
                Log.Info($"Font: {fonts.Source}. Identifier: {settings.Identifier}. Data: {host.DataFolder}.");
                _startup.Mark("host and scene");
                if (!started) return 2;
                frame.World.BendEnabled = !_options.NoBend;
                int exit;
                try
                {
                    exit = Loop(host, frame, settings, audio.Device as RaylibAudioDevice, saver, AfterFirstFrame);
                }
                finally
                {
                    saver.Flush();
                }
                RememberWindow(settingsFile, asLoaded);
                return exit;

                // What the first frame did not need is made now, off this thread, while the frames go on.
                void AfterFirstFrame()
                {
                    fonts.StartBaking();
                    if (_ownScene == null) _ = GameBoot.MakeAhead();
                }
            }
            finally
            {
                // Last: every texture, font and shader above is freed while the context still exists.
                Raylib.CloseWindow();
            }
        }
        finally
        {
            // A window that never opened still leaves a host to close (it holds the profile): wait for it.
            // A boot that failed has closed its own host, and its exception is already on its way out.
            if (host == null) ((IAsyncResult)boot).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30));
            if (host == null && boot.Status == TaskStatus.RanToCompletion) host = boot.Result.Host;
            host?.Dispose();
        }
    }

    /// <summary>The host and its first scene, on the boot thread; the size is the one the window is opened at.</summary>
    private (GameHost Host, bool Started) StartHost(DesktopSettings settings, string configFolder, string dataFolder, Task<IPrefsStore> profile,
        IAudioDevice audio, GameSettings gameSettings)
    {
        var host = new GameHost(new HostOptions
        {
            Headless = false,
            DataFolder = dataFolder,
            Store = profile.GetAwaiter().GetResult(),
            ConfigFolder = configFolder,
            Identifier = settings.Identifier,
            Seed = _options.Seed ?? Environment.TickCount,
            EchoLog = true,
            AudioDevice = audio,
            Settings = gameSettings,
            Services = new DesktopServices(settings.StoreDetailsUrl),
            Ads = settings.ToAdSettings(),
            ScreenWidth = settings.WindowWidth,
            ScreenHeight = settings.WindowHeight,
        });
        try
        {
            return (host, StartScene(host));
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Keeps a window the player resized or a fullscreen they toggled for next time, unless the command line set
    /// those this run or the file on disk was malformed (then it is never written).
    /// </summary>
    private void RememberWindow(SettingsFile file, (int W, int H, bool Fullscreen) asLoaded)
    {
        if (!file.Writable || _options.Width != null || _options.Fullscreen != null) return;
        var s = file.Settings;
        s.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!s.Fullscreen)
        {
            s.WindowWidth = Raylib.GetScreenWidth();
            s.WindowHeight = Raylib.GetScreenHeight();
        }
        if ((s.WindowWidth, s.WindowHeight, s.Fullscreen) != asLoaded) file.Save();
    }

    public static ConfigFlags WindowFlags(bool antialias) =>
        ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (antialias ? ConfigFlags.Msaa4xHint : 0);

    private void ApplyOverrides(DesktopSettings settings)
    {
        if (_options.Antialias is { } aa) settings.Antialias = aa;
        if (_options.Edition != null) settings.Edition = _options.Edition;
        if (_options.Width is { } w && _options.Height is { } h) { settings.WindowWidth = w; settings.WindowHeight = h; }
        if (_options.Fullscreen is { } fs) settings.Fullscreen = fs;
        if (_options.Volume is { } v) settings.Volume = v;
    }

    /// <summary>A tool's own scene when it brought one; else the game's first scene, or the one asked for.</summary>
    private bool StartScene(GameHost host)
    {
        if (_ownScene != null)
        {
            _ownScene(host);
            return true;
        }
        GameBoot.Register(host);
        var asked = _options.Scene;
        if (asked == null)
        {
            host.LoadScene(GameBoot.FirstScene);
            return true;
        }
        // Scenes for looking at content, only when one is asked for by name or index.
        PetGallery.Register();
        RunScene.Register();
        AdsTestScene.Register();
        try
        {
            if (int.TryParse(asked, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) host.LoadScene(index);
            else
            {
                SceneManager.LoadScene(asked);
                host.Tick(0f);
            }
            return true;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"[Error] {e.Message}");
            return false;
        }
    }

    private int Loop(GameHost host, FrameDrawer frame, DesktopSettings settings, RaylibAudioDevice? sound, SettingsSaver saver, Action afterFirstFrame)
    {
        var feeder = new RaylibInputFeeder();
        var pause = new FocusPause();
        InputScript? replay = null;
        if (_options.InputScript != null)
        {
            try
            {
                replay = InputScript.Load(_options.InputScript);
            }
            catch (Exception e) when (e is InputScriptException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Error] Input script: {e.Message}");
                return 65;
            }
        }
        var times = _options.FrameTimesFile != null ? new List<FrameSample>(Math.Min(_options.MaxFrames ?? 4096, 1 << 16)) : null;
        var shots = _options.Screenshots;
        var timedShots = shots.Any(s => s.IsTimed);
        var started = Stopwatch.GetTimestamp();
        var last = started;
        var frameIndex = 0;
        var windowTime = 0.0;
        var pacer = new FramePacer(_options.Uncapped ? 0 : settings.TargetFps);
        // The game's spare-time work (filling pools ahead) runs in the time a capped frame waits.
        Func<bool> idleStep = host.IdleStep;
        var lastFocused = true;
        var audioHeld = false;

        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            frameIndex++;
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            host.SetScreenSize(width, height);

            if (Raylib.IsKeyPressed(KeyboardKey.F11) || (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
                Raylib.ToggleBorderlessWindowed();

            feeder.Feed(host.Input, height);
            replay?.Feed(host.Input);

            var focused = Raylib.IsWindowFocused() || replay != null;
            if (_options.FocusDrill is var (lose, regain)) focused = frameIndex < lose || frameIndex >= regain;
            var real = _options.FixedStep ? 1f / 60f : MathF.Min(Raylib.GetFrameTime(), MaxRealDelta);
            if (frameIndex == 1) real = 1f / 60f;
            windowTime += real;
            var focusChanged = focused != lastFocused;
            lastFocused = focused;
            var delta = settings.PauseOnFocusLoss ? pause.Advance(focused, real, out _) : real;
            if (focusChanged)
            {
                // A drag that was under way when focus went must not end as a swipe.
                if (!focused) host.Input.CancelPointer();
                // Told only when away means paused: a run opens its pause panel when it hears of it.
                if (settings.PauseOnFocusLoss) host.SetFocus(focused);
                if (sound != null) sound.Muted = settings.MuteOnFocusLoss && !focused;
            }
            // Sounds hold while the game is frozen, so they resume in step with play.
            var hold = pause.Phase != FocusPhase.Playing;
            if (hold != audioHeld)
            {
                host.Audio.SetPaused(hold);
                audioHeld = hold;
            }

            var tickStart = Stopwatch.GetTimestamp();
            host.Tick(delta);
            saver.Tick(real);
            var tickTime = Stopwatch.GetElapsedTime(tickStart).TotalMilliseconds;

            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var capture = _options.CaptureDraws is { } c && c.Frame == frameIndex ? c.Path : null;
            if (capture != null) frame.World.Recording = new DrawList();
            Raylib.BeginDrawing();
            frame.Draw(host, width, height);
            if (capture != null)
            {
                frame.World.Recording!.Save(capture);
                frame.World.Recording = null;
            }
            var drawBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) Screenshots.Capture(Screenshots.NextPath(_options.ScreenshotFolder ?? host.DataFolder));
            var timedDone = timedShots && windowTime >= _options.ScreenshotAfter;
            foreach (var shot in shots)
                if (shot.IsTimed ? timedDone : shot.Frame == frameIndex) Screenshots.Capture(shot.Path);
            var presentStart = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            var presentMs = Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds;
            pacer.Wait(idleStep);
            if (frameIndex == 1)
            {
                Log.Info(_startup.Report("first frame"));
                afterFirstFrame();
            }

            var now = Stopwatch.GetTimestamp();
            times?.Add(new FrameSample(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, tickTime, drawBytes, frame.World.DrawnLastFrame,
                frame.WorldMs, frame.UiMs, presentMs, pacer.WaitedMs, pacer.IdleMs));
            last = now;
            if (timedDone) break;
            if (_options.MaxFrames is { } max && frameIndex >= max) break;
            if (_options.MaxSeconds is { } secs && Stopwatch.GetElapsedTime(started).TotalSeconds >= secs) break;
        }

        if (times != null) WriteTimes(_options.FrameTimesFile!, times);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Window closed after {frameIndex} frames; game time {Time.GameTime:F3} s."));
        return 0;
    }

    public static void WriteTimes(string path, List<FrameSample> times)
    {
        try
        {
            FrameSample.WriteAll(path, times);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Frame times could not be written to {path} ({e.Message}).");
        }
    }
}
