/*
 * Gathers the letter sprites into an array when the cell is created, so that show can pick one by
 * number and clear can blank the cell.
 */
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>A letter cell: shows one of the letters a to z, or nothing.</summary>
public sealed class CharFrame : Component
{
    public const int LETTERS = 26;

    public Sprite? char_a, char_b, char_c, char_d, char_e, char_f, char_g, char_h, char_i, char_j, char_k, char_l, char_m,
        char_n, char_o, char_p, char_q, char_r, char_s, char_t, char_u, char_v, char_w, char_x, char_y, char_z;

    private Sprite?[] _sprites = [];
    private SpriteRenderer? sr;

    public override void OnCreate()
    {
        // Adds a renderer when the object has none, so a bare cell works too.
        sr = GetComponent<SpriteRenderer>() ?? sceneObject.AddComponent<SpriteRenderer>();
        _sprites =
        [
            char_a, char_b, char_c, char_d, char_e, char_f, char_g, char_h, char_i, char_j, char_k, char_l, char_m,
            char_n, char_o, char_p, char_q, char_r, char_s, char_t, char_u, char_v, char_w, char_x, char_y, char_z,
        ];
    }

    /// <summary>Shows letter <paramref name="num"/> (0 for a … 25 for z).</summary>
    public void show(int num)
    {
        // A number outside 0 to 25 blanks the cell instead of failing: 25 shows char_z, 26 or -1
        // nothing.
        if (sr != null) sr.sprite = num is >= 0 and < LETTERS ? _sprites[num] : null;
    }

    public void clear()
    {
        if (sr != null) sr.sprite = null;
    }
}
