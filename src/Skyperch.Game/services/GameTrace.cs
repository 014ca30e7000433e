/*
 * Turns game events into JSON lines for whatever writer the owner has set. The public Write
 * overloads only arrange their arguments into one fixed shape and pass them to Emit, which builds
 * the line and writes it in one call. AppendField, AppendNumber and AppendString keep each piece
 * valid JSON. The lines share one static buffer, so calls must not overlap on different threads.
 */
using System.Globalization;
using System.Text;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// Event sink for replays and debugging: one JSON object per line, e.g.
/// {"frame":12,"time":0.2,"type":"score","score":3}. Off while <see cref="writer"/> is null, and then
/// every call returns at once without allocating.
/// </summary>
public static class GameTrace
{
    /// <summary>
    /// Reused by each Emit call, which clears it first, so its contents mean nothing between calls.
    /// </summary>
    private static readonly StringBuilder _line = new();

    /// <summary>Where lines go; null turns tracing off. The owner flushes and closes it.</summary>
    public static TextWriter? writer { get; set; }

    public static bool enabled => writer != null;

    public static void Write(string type) => Emit(type, null, null, null, 0, null, 0, null, 0);

    /// <summary>
    /// Numbers travel as double, so an int or long argument widens without boxing; whole numbers
    /// stay exact up to 2^53.
    /// </summary>
    public static void Write(string type, string key, double value) =>
        Emit(type, null, null, key, value, null, 0, null, 0);

    public static void Write(string type, string key, double value, string key2, double value2) =>
        Emit(type, null, null, key, value, key2, value2, null, 0);

    public static void Write(string type, string key, double value, string key2, double value2, string key3, double value3) =>
        Emit(type, null, null, key, value, key2, value2, key3, value3);

    public static void Write(string type, string textKey, string text) =>
        Emit(type, textKey, text, null, 0, null, 0, null, 0);

    public static void Write(string type, string textKey, string text, string key, double value) =>
        Emit(type, textKey, text, key, value, null, 0, null, 0);

    public static void Write(string type, string textKey, string text, string key, double value, string key2, double value2) =>
        Emit(type, textKey, text, key, value, key2, value2, null, 0);

    /// <summary>
    /// A null key marks an unused slot, and its value is then ignored. Keys are not checked for
    /// duplicates, so callers should avoid "frame", "time" and "type".
    /// </summary>
    private static void Emit(string type, string? textKey, string? text,
        string? k1, double v1, string? k2, double v2, string? k3, double v3)
    {
        var w = writer;
        if (w == null) return;
        var sb = _line;
        sb.Clear();
        var rt = Runtime.Current;
        sb.Append('{');
        // Without a runtime the line simply starts at "type". The comma that ends this block is
        // valid because "type" always follows.
        if (rt != null)
        {
            sb.Append("\"frame\":").Append(rt.time.frameCount.ToString(CultureInfo.InvariantCulture));
            sb.Append(",\"time\":");
            AppendNumber(sb, rt.time.time);
            sb.Append(',');
        }
        sb.Append("\"type\":");
        AppendString(sb, type);
        if (textKey != null)
        {
            sb.Append(',');
            AppendString(sb, textKey);
            sb.Append(':');
            AppendString(sb, text ?? "");
        }
        AppendField(sb, k1, v1);
        AppendField(sb, k2, v2);
        AppendField(sb, k3, v3);
        sb.Append('}');
        w.WriteLine(sb.ToString());
    }

    private static void AppendField(StringBuilder sb, string? key, double value)
    {
        if (key == null) return;
        sb.Append(',');
        AppendString(sb, key);
        sb.Append(':');
        AppendNumber(sb, value);
    }

    private static void AppendNumber(StringBuilder sb, double value)
    {
        // JSON has no NaN or infinity, so these become null. Others keep up to four decimals:
        // 0.01667 gives 0.0167, and 3 gives 3. The invariant culture keeps the decimal sign a
        // point.
        if (!double.IsFinite(value)) { sb.Append("null"); return; }
        sb.Append(Math.Round(value, 4).ToString("0.####", CultureInfo.InvariantCulture));
    }

    private static void AppendString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
