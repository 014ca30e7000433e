/*
 * Runs the window's loop around one session. Play builds the game and blocks in Run until
 * something calls Exit. The constructor sets up graphics and event handlers, while LoadContent
 * creates the renderer and audio output, so both are null before then. Each Update samples input,
 * steps the session's frames by one fixed interval and pumps audio; each Draw renders the
 * runtime's present state. The two share _frames: Update stops counting at the optional frame
 * limit, and Draw sees the limit reached, saves any screenshot and exits.
 */
using Microsoft.Xna.Framework;
using Skyperch.Desktop.Startup;
using Skyperch.Engine;
using GameTime = Microsoft.Xna.Framework.GameTime;

namespace Skyperch.Desktop.Window;

/// <summary>
/// The game window. Fixed 60 Hz updates with vsync: every frame hands the engine exactly 1/60 s, so motion
/// advances by equal steps (and the engine's 50 Hz physics falls into a regular pattern) instead of following
/// the timer's jitter; vsync keeps the picture tear-free. When the machine falls behind, MonoGame runs extra
/// updates before the next draw.
/// </summary>
internal sealed class SkyperchGame : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly GraphicsDeviceManager _graphics;
    private readonly Session _session;
    private readonly Runtime _runtime;
    private readonly AudioMixer _mixer;
    private readonly Options _options;
    private readonly InputSampler _input;
    private AudioOutput? _audio;
    private BatchRenderer? _renderer;
    /// <summary>
    /// The client size to restore when leaving fullscreen, recorded on each switch into it.
    /// </summary>
    private Point _windowedSize = new(DefaultWidth, DefaultHeight);
    private bool _paused;
    private int _frames;

    private SkyperchGame(Session session, Options options)
    {
        _session = session;
        _runtime = session.Runtime;
        _mixer = session.Mixer;
        _options = options;
        // A replay opens at the size already set in the runtime's screen; a live game opens at the
        // default size.
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = session.Frames.Replaying ? session.Runtime.screen.width : DefaultWidth,
            PreferredBackBufferHeight = session.Frames.Replaying ? session.Runtime.screen.height : DefaultHeight,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false, // fullscreen is a borderless desktop-sized window
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.Reach, // atlas pages are at most 2048 px
        };
        IsFixedTimeStep = true;
        // Integer division: 10,000,000 ticks / 60 gives 166,666, a hair under 1/60 s.
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        IsMouseVisible = true;
        Window.Title = "Skyperch";
        Window.AllowUserResizing = true;
        _input = new InputSampler(); // after the base constructor has started SDL: it hooks SDL's events
        Window.TextInput += (_, e) => _input.OnTextInput(e.Character);
        Window.KeyDown += (_, e) => _input.OnKey(e.Key, down: true);
        Window.KeyUp += (_, e) => _input.OnKey(e.Key, down: false);
        Activated += (_, _) => SetPaused(false);
        Deactivated += (_, _) => SetPaused(true);
    }

    public static void Play(Session session, Options options)
    {
        using var game = new SkyperchGame(session, options);
        game.Run();
    }

    private ScreenLayout Layout
    {
        // Read afresh for each Update and Draw, so a resized back buffer is picked up without a
        // resize handler.
        get
        {
            var pp = GraphicsDevice.PresentationParameters;
            return new ScreenLayout(pp.BackBufferWidth, pp.BackBufferHeight);
        }
    }

    protected override void LoadContent()
    {
        _renderer = new BatchRenderer(GraphicsDevice, _runtime.content);
        _audio = new AudioOutput(_mixer);
    }

    protected override void Dispose(bool disposing)
    {
        // The renderer and audio output are still null if LoadContent never ran; the input sampler
        // exists from construction on.
        if (disposing)
        {
            _renderer?.Dispose();
            _audio?.Dispose();
            _input.Dispose();
        }
        base.Dispose(disposing);
    }

    protected override void Update(GameTime gameTime)
    {
        // Catch-up updates can run several times before a draw, so the count must stop exactly at
        // the limit. With a limit of 3, a fourth Update returns here and the next Draw still shows
        // frame 3.
        if (_options.Frames is { } last && _frames >= last) return;
        var layout = Layout;
        if (_session.Frames.Finished || _session.Host.QuitRequested)
        {
            Exit();
            return;
        }
        // A replay sets the play area it was made with.
        if (!_session.Frames.Replaying && _runtime.screen != layout.screen) _runtime.screen = layout.screen;
        // The step below reads the frame sampled here, and Consumed must come after that step.
        _input.Sample(layout);
        if (_input.FullscreenToggled && IsActive) ToggleFullscreen();
        _session.Frames.Step((float)gameTime.ElapsedGameTime.TotalSeconds, _input.Frame);
        _input.Consumed();
        _audio?.Pump();
        _frames++;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer == null) return;
        var layout = Layout;
        _renderer.Draw(_runtime, layout);
        // Goes on only when a limit is set and reached. A limit of 0 ends at the first draw,
        // before any step has run.
        if (_options.Frames is not { } last || _frames < last) return;
        if (_options.ScreenshotPath is { } path)
        {
            _renderer.SaveScreenshot(_runtime, layout, path);
            Console.WriteLine($"Saved a screenshot of frame {_frames} to {Path.GetFullPath(path)}");
        }
        Exit();
    }

    private void ToggleFullscreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        else
        {
            // Must be read before ApplyChanges below resizes the window, or the windowed size
            // would be lost.
            _windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
            var display = GraphicsDevice.Adapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
        }
        _graphics.IsFullScreen = !_graphics.IsFullScreen;
        // The preferred sizes and the fullscreen flag take effect only here, so both branches set
        // them first.
        _graphics.ApplyChanges();
    }

    private void SetPaused(bool paused)
    {
        // Repeated events for the same state are dropped. _paused starts false, so an Activated
        // event at startup tells the runtime nothing; it hears of a resume only after a pause.
        if (_paused == paused) return;
        _paused = paused;
        _runtime.NotifyApplicationPause(paused);
    }
}
