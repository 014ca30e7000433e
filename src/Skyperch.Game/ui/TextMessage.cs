using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// A floating text of letter and digit cells: it stays, rises or sinks, keeps opaque for <see cref="lifeTime"/>,
/// fades over <see cref="fadeTime"/> and is removed. Letters are shown whatever their case; a space, or any
/// character that is neither a letter a–z nor a digit, leaves its cell blank.
/// </summary>
public sealed class TextMessage : Component
{
    public const int FADE_OUT = 0;
    public const int FADE_UP = 1;
    public const int FADE_DOWN = 2;

    public ObjectTemplate? digitPF;
    private readonly List<SceneObject> _digits = new();
    private readonly List<SpriteRenderer> _renderers = new();
    private float _spacer = 0.2f;
    private float _slideSpeed = 0.25f;
    public float lifeTime = 1f;
    public float fadeTime = 1f;
    public int type = FADE_OUT;

    public IReadOnlyList<SceneObject> cells => _digits;

    public void displayMessage(string txt)
    {
        if (digitPF == null) return;
        var x = -_spacer * txt.Length / 2;
        foreach (var ch in txt)
        {
            var cell = Runtime.Instantiate(digitPF, transform, new Vector3(x, 0, 0));
            show(cell, char.ToLowerInvariant(ch));
            _digits.Add(cell);
            if (cell.GetComponent<SpriteRenderer>() is { } sr) _renderers.Add(sr);
            x += _spacer;
        }
    }

    private static void show(SceneObject cell, char c)
    {
        if (c is >= '0' and <= '9') cell.GetComponent<NumberFrame>()?.show(c - '0');
        else if (c is >= 'a' and <= 'z') cell.GetComponent<CharFrame>()?.show(c - 'a');
    }

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        var dy = type switch
        {
            FADE_UP => _slideSpeed * dt,
            FADE_DOWN => -_slideSpeed * dt,
            _ => 0f,
        };
        transform.position += new Vector3(0, dy, 0);
        if (lifeTime > 0)
        {
            lifeTime -= dt;
            return;
        }
        if (fadeTime > 0)
        {
            foreach (var sr in _renderers) sr.color = Color.white.WithAlpha(fadeTime);
            fadeTime -= dt;
            return;
        }
        Runtime.Destroy(sceneObject); // the cells go with it
    }
}
