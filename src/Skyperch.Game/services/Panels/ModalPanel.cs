using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// A panel over the whole window in place of one of the phone's native screens. While it is up the game under it
/// stands still: time is stopped and every other component that acts (not the renderers, the camera, the sound
/// sources or the colliders) is switched off, so clicks, keys and timers reach only the panel. Everything comes
/// back as it was when the panel goes. One panel at a time; it is drawn on the "Transition" layer, above the fade.
/// Escape closes it; panels without buttons also close on a click anywhere.
/// </summary>
public abstract class ModalPanel : Component
{
    public const string FONT = "ui";
    public const string BLANK = "ui/fade";
    public const int SORTING_ORDER = 1000;
    public static readonly Color INK = Color.FromHex(0x5A3A22);
    public static readonly Color FADED_INK = Color.FromHex(0x9C8C7C);

    private readonly List<Component> _frozen = new();
    private readonly List<PanelButton> _buttons = new();
    private float _timeScale;
    private bool _pressStarted;
    private int _nextOrder = SORTING_ORDER;
    private Transform? _content;

    /// <summary>The panel on screen, if any.</summary>
    public static ModalPanel? current { get; private set; }

    /// <summary>True once the panel has done what it was opened for and waits to go.</summary>
    public bool closing { get; private set; }

    public IReadOnlyList<PanelButton> buttons => _buttons;

    /// <summary>
    /// Creates the panel over the camera's view and stops the game under it; null when another panel is up
    /// (the first one stays).
    /// </summary>
    protected static T? open<T>(Runtime runtime, string name, Action<T> build) where T : ModalPanel, new()
    {
        // A closing panel still counts: it gives the game back only when it is gone.
        if (current.Exists() && current.Runtime == runtime) return null;
        var o = runtime.CreateObject(name);
        var view = ViewSize(runtime);
        var centre = runtime.mainCamera?.transform.position ?? Vector3.Zero;
        o.transform.position = new Vector3(centre.X, centre.Y, 0);
        var panel = o.AddComponent<T>();
        current = panel;
        panel.AddBlank(Vector2.Zero, view, Color.black.WithAlpha(0.55f));
        var content = runtime.CreateObject("Content", o.transform);
        panel._content = content.transform;
        build(panel);
        // Smaller windows get a smaller panel, never a cut-off one.
        var fit = MathF.Min(1f, MathF.Min(view.X * 0.96f / panel.size.X, view.Y * 0.96f / panel.size.Y));
        content.transform.localScale = new Vector3(fit, fit, 1);
        panel.freeze();
        return panel;
    }

    /// <summary>The panel's width and height in world units at full size.</summary>
    protected abstract Vector2 size { get; }

    public override void OnFrame()
    {
        if (closing) return;
        var input = Runtime.input;
        if (input.GetKeyDown(Key.Escape))
        {
            dismissed();
            return;
        }
        var point = Runtime.mainCamera?.ScreenToWorldPoint(input.pointerPosition) ?? input.pointerPosition;
        foreach (var b in _buttons) b.track(point, input);
        if (_buttons.Count > 0 || closing) return;
        if (input.pointerDown) _pressStarted = true;
        if (input.pointerUp && _pressStarted) close();
    }

    /// <summary>Escape: by default the panel just goes.</summary>
    protected virtual void dismissed() => close();

    public void close()
    {
        if (closing) return;
        closing = true;
        Runtime.Destroy(sceneObject);
    }

    /// <summary>Stays shown, but ignores the player from now on.</summary>
    protected void finish() => closing = true;

    // The game comes back only once the panel is gone, at the end of a frame, so nothing under it sees that
    // frame's click or key.
    public override void OnRemoved()
    {
        foreach (var c in _frozen)
            if (c.Exists()) c.enabled = true;
        _frozen.Clear();
        Runtime.time.timeScale = _timeScale;
        if (current == this) current = null;
    }

    /// <summary>The state of a program that has just started.</summary>
    internal static void ResetForNewProgram() => current = null;

    private void freeze()
    {
        _timeScale = Runtime.time.timeScale;
        Runtime.time.timeScale = 0;
        foreach (var o in Runtime.Objects)
        {
            if (o.IsDestroyMarked || o.transform == transform || IsUnder(o.transform, transform)) continue;
            foreach (var c in o.Components)
            {
                if (!c.enabled || c is Renderer or Camera or AudioSource or Collider2D) continue;
                c.enabled = false;
                _frozen.Add(c);
            }
        }
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    private static Vector2 ViewSize(Runtime runtime)
    {
        var half = runtime.mainCamera?.orthographicSize ?? 1f;
        return new Vector2(2 * half * runtime.screen.aspect, 2 * half);
    }

    // ---- drawing --------------------------------------------------------------------------------

    private SceneObject Part(string name, Vector2 at)
    {
        var o = Runtime.CreateObject(name, _content ?? transform);
        o.transform.localPosition = new Vector3(at.X, at.Y, 0);
        return o;
    }

    private T Layered<T>(T r) where T : Renderer
    {
        r.sortingLayerName = SortingLayers.Transition;
        r.sortingOrder = _nextOrder++;
        return r;
    }

    protected SpriteRenderer AddSprite(string spriteName, Vector2 at)
    {
        var sr = Layered(Part(spriteName, at).AddComponent<SpriteRenderer>());
        sr.sprite = Runtime.content.GetSprite(spriteName);
        return sr;
    }

    /// <summary>A flat rectangle of <paramref name="extent"/> world units in one colour.</summary>
    protected SpriteRenderer AddBlank(Vector2 at, Vector2 extent, Color color)
    {
        var o = Part("Blank", at);
        var sr = Layered(o.AddComponent<SpriteRenderer>());
        sr.sprite = Runtime.content.GetSprite(BLANK);
        sr.color = color;
        var unit = sr.sprite?.size ?? Vector2.One;
        o.transform.localScale = new Vector3(extent.X / unit.X, extent.Y / unit.Y, 1);
        return sr;
    }

    /// <summary>A plain board: a dark frame round a cream card.</summary>
    protected void AddBoard(Vector2 extent)
    {
        AddBlank(Vector2.Zero, extent, INK);
        AddBlank(Vector2.Zero, extent - new Vector2(0.06f, 0.06f), Color.FromHex(0xFFF3D6));
    }

    protected TextRenderer AddText(string text, Vector2 at, float height, TextAnchor anchor = TextAnchor.MiddleCenter, Color? color = null)
    {
        var tr = Layered(Part("Text", at).AddComponent<TextRenderer>());
        tr.font = Runtime.content.GetFont(FONT);
        tr.text = text;
        tr.characterSize = height;
        tr.anchor = anchor;
        tr.color = color ?? INK;
        return tr;
    }

    /// <summary>A button drawn with the sprites "ui/btn/TYPE/up" and "ui/btn/TYPE/over".</summary>
    protected PanelButton AddButton(string type, Vector2 at, Action clicked)
    {
        var sr = AddSprite($"ui/btn/{type}/up", at);
        var button = new PanelButton(type, sr, Runtime.content.GetSprite($"ui/btn/{type}/over"), clicked);
        _buttons.Add(button);
        return button;
    }

    /// <summary>Breaks the text into lines no wider than <paramref name="width"/> world units at the line height; a word too long for a line is cut.</summary>
    protected string Wrap(string text, float width, float height)
    {
        var font = Runtime.content.GetFont(FONT);
        if (font == null) return text;
        var max = width * font.lineHeight / height;
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var joined = line.Length == 0 ? word : line + " " + word;
            if (font.MeasureLine(joined) <= max)
            {
                line = joined;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            while (line.Length > 1 && font.MeasureLine(line) > max)
            {
                var cut = line.Length - 1;
                while (cut > 1 && font.MeasureLine(line.AsSpan(0, cut)) > max) cut--;
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join('\n', lines);
    }
}
