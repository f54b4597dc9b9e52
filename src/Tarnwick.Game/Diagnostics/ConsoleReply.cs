namespace Tarnwick.Diagnostics;

/// <summary>What a console command answers: one line, and whether it did what was asked or refused (and changed nothing).</summary>
public readonly record struct ConsoleReply(bool Done, string Text)
{
    public static ConsoleReply Ok(string text) => new(true, text);

    public static ConsoleReply Refused(string text) => new(false, text);

    public override string ToString() => Text;
}
