using System.Text;
using System.Text.Json;
using CsCheck;

namespace Tarnwick.Game.Tests.Support;

/// <summary>Seeded generators of damaged copies of a file the game reads: bytes flipped, cut, dropped, doubled or
/// inserted, text values swapped for hostile tokens, and whole files that are no such file at all.</summary>
/// <remarks>Every generator shrinks toward the smallest change (CsCheck), so a failure names the least damage that breaks it.</remarks>
public static class FileMutations
{
    /// <summary>The seed each fuzz run starts from. CsCheck goes on from there to new files every run, so the runs keep
    /// exploring; a failure prints the seed that gives its file again (CsCheck_Seed=... in the environment).</summary>
    public const string SEED = "0000000000F3";

    /// <summary>Texts that other programs, old versions or a damaged disk put where a value belongs.</summary>
    public static readonly string[] HostileTokens =
    {
        "", "null", "[]", "{}", "42", "-1", "-2147483649", "99999999999999999999", "1e999", "NaN", "-0", "0.5", "true", "True",
        "\"", "\\", "\\u0000", "\\ud800", "\u0000", "\uFEFF", "[[[[[[[[[[", "{\"a\":", "\"x\":\"y\"", "Мурка", "🐈",
        "../../etc/passwd", "CON", new string('9', 400), new string('[', 3000),
    };

    /// <summary>Whole files that hold nothing of the kind.</summary>
    public static readonly string[] ForeignFiles = { "null", "[]", "42", "\"Cat\"", "true", "{}", "{\"gameObjectData\":null}", "\uFEFF", "\0\0\0\0" };

    public static Gen<byte[]> Of(byte[] original)
    {
        int n = original.Length;
        var flip = Gen.Select(Gen.Int[0, n - 1], Gen.Byte, (at, b) => With(original, a => a[at] = b));
        var cut = Gen.Int[0, n].Select(at => original[..at]);
        var drop = Gen.Select(Gen.Int[0, n - 1], Gen.Int[1, 64], (at, count) => Remove(original, at, Math.Min(count, n - at)));
        var insert = Gen.Select(Gen.Int[0, n], Gen.Byte.Array[1, 24], (at, bytes) => Insert(original, at, bytes));
        var token = Gen.Select(Gen.Int[0, n], Gen.Int[0, HostileTokens.Length - 1], (at, t) => Insert(original, at, Encoding.UTF8.GetBytes(HostileTokens[t])));
        var doubled = Gen.Select(Gen.Int[0, n - 1], Gen.Int[1, 200], (at, count) => Insert(original, at, original[at..Math.Min(n, at + count)]));
        var spans = StringValueSpans(original);
        var value = Gen.Select(Gen.Int[0, Math.Max(0, spans.Count - 1)], Gen.Int[0, HostileTokens.Length - 1],
            (s, t) => spans.Count == 0 ? original : Replace(original, spans[s], Encoding.UTF8.GetBytes(Escape(HostileTokens[t]))));
        var foreign = Gen.Int[0, ForeignFiles.Length - 1].Select(i => Encoding.UTF8.GetBytes(ForeignFiles[i]));
        var twice = Gen.Select(flip, Gen.Int[0, n - 1], (b, at) => Remove(b, Math.Min(at, b.Length - 1), b.Length > 1 ? 1 : 0));
        return Gen.Frequency((4, flip), (2, cut), (2, drop), (2, insert), (3, token), (1, doubled), (5, value), (1, foreign), (2, twice));
    }

    /// <summary>Where the string values of a JSON file lie (byte ranges inside the quotes).</summary>
    static List<(int Start, int Length)> StringValueSpans(byte[] json)
    {
        var spans = new List<(int, int)>();
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 256 });
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.String || reader.TokenType == JsonTokenType.Number)
                {
                    int start = (int)reader.TokenStartIndex + (reader.TokenType == JsonTokenType.String ? 1 : 0);
                    spans.Add((start, reader.ValueSpan.Length));
                }
            }
        }
        catch (JsonException)
        {
        }
        return spans;
    }

    // Inside a JSON string a token must keep the file's outer shape for the damage to reach the value's reader.
    static string Escape(string token) => JsonSerializer.Serialize(token)[1..^1];

    static byte[] With(byte[] original, Action<byte[]> change)
    {
        var copy = (byte[])original.Clone();
        change(copy);
        return copy;
    }

    static byte[] Remove(byte[] original, int at, int count) => [.. original[..at], .. original[(at + count)..]];

    static byte[] Insert(byte[] original, int at, byte[] bytes) => [.. original[..at], .. bytes, .. original[at..]];

    static byte[] Replace(byte[] original, (int Start, int Length) span, byte[] bytes) =>
        [.. original[..span.Start], .. bytes, .. original[(span.Start + span.Length)..]];

    /// <summary>How a failing file is shown: its length and its text with control characters escaped, shortened.</summary>
    public static string Print(byte[] bytes)
    {
        string text = Encoding.UTF8.GetString(bytes);
        string shown = JsonSerializer.Serialize(text.Length > 600 ? text[..600] + "..." : text);
        return bytes.Length + " bytes: " + shown;
    }
}
