/*
 * Drives a row of dots whose place and brightness come from the slingshot. OnFirstFrame must have
 * created the dots before updateDisplay can place them; updateAlpha then sets the shared
 * brightness that OnFrame turns into each dot's own alpha. The two sides meet in _released:
 * updateDisplay clears it, OnFrame sets it again, and its value picks lighting or fading.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The aiming trail: ten dots from under the bird along the launch direction, bending down like a thrown
/// object's path, longer and brighter with the pull, with a highlight running out along them. The slingshot
/// drives it during a pull and ticks before it, so a frame without an update fades the dots.
/// </summary>
public sealed class DirectionArchDisplay : Component
{
    private SpriteRenderer? _sr;
    private float _alpha;
    public ObjectTemplate? WhiteDotPF;
    private readonly List<Vector3> _dotLocalPos = new();
    private readonly List<SceneObject> _dots = new();
    private int _numDots = 10;
    private Vector3 _curPos;
    private float _lastAngle;
    private float _gravity = -0.2f;
    private bool _released;
    private float _flashInt;

    public override void OnFirstFrame()
    {
        _sr = GetComponent<SpriteRenderer>();
        _curPos = transform.position;
        _alpha = 0.5f;
        if (_sr != null) _sr.color = Color.white.WithAlpha(0.5f);
        _released = false;
        for (var i = 0; i < _numDots; i++)
        {
            _dotLocalPos.Add(Vector3.Zero);
            if (WhiteDotPF != null) _dots.Add(Runtime.Instantiate(WhiteDotPF, transform, Vector3.Zero));
        }
    }

    public void updateDisplay(float ang, float dist)
    {
        _released = false;
        if (dist < 0.01f) return;
        _lastAngle = ang;
        var v = Utils.vectorFromAngle(ang, dist);
        var n = (float)_numDots;
        var s = 0f;
        for (var i = 0; i < _numDots; i++)
        {
            // s holds -0.2 times the sum of the indices before i, so the sag grows ever faster:
            // none at dots 0 and 1, 0.015 * 7.2 = 0.108 at dot 9.
            var p = new Vector3(v.X / n * i, v.Y / n * i + 0.015f * s, _dotLocalPos[i].Z);
            _dotLocalPos[i] = p;
            if (i < _dots.Count) _dots[i].transform.localPosition = p;
            s += _gravity * i;
        }
    }

    public void updateAlpha(float newAlpha) => _alpha = Math.Clamp(newAlpha, 0f, 1f);

    public void hideWhiteDots()
    {
        foreach (var d in _dots) setDotAlpha(d, 0);
    }

    public void updatePos(Vector3 pos)
    {
        _curPos = new Vector3(pos.X, pos.Y - 0.1f, transform.position.Z);
        transform.position = _curPos;
    }

    public override void OnFrame()
    {
        if (_alpha > 0)
        {
            _alpha = MathF.Max(_alpha - 0.02f, 0);
            if (_released) fadeDots();
            else lightDots();
        }
        _released = true;
    }

    private void lightDots()
    {
        _flashInt += 0.5f;
        // Values from 10 to 12 match no dot, which leaves a pause before the highlight restarts.
        if (_flashInt > _numDots + 2) _flashInt = 0;
        var flash = (int)_flashInt;
        for (var i = 0; i < _dots.Count; i++)
        {
            // With _alpha at 0.98, dot 0 gets 0.96 and dot 9 about 0.08; at 0.5 or less each dot
            // gets 0, highlight included.
            var a = MathF.Max(_alpha - 1 + _alpha / _numDots * (10 - i), 0);
            setDotAlpha(_dots[i], i == flash && a > 0 ? 1 : a);
        }
    }

    private void fadeDots()
    {
        // Adds to the 0.02 already taken in OnFrame, so a released trail loses 0.04 a frame, going
        // dark from the bird outwards.
        _alpha -= 0.02f;
        for (var i = 0; i < _dots.Count; i++) setDotAlpha(_dots[i], MathF.Max(_alpha - 0.1f * (_numDots - i), 0));
    }

    private static void setDotAlpha(SceneObject dot, float a)
    {
        if (dot.GetComponent<SpriteRenderer>() is { } sr) sr.color = Color.white.WithAlpha(a);
    }
}
