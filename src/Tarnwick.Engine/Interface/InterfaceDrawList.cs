namespace Tarnwick.Engine.Interface;

/// <summary>The interface as the host draws it: commands in order and the text lines they refer to.</summary>
/// <remarks>Rebuilt only when something changed; <see cref="Version"/> changes with each rebuild so the host can cache.</remarks>
public sealed class InterfaceDrawList
{
    DrawCommand[] commands = new DrawCommand[256];
    internal readonly LineBuffer lines = new();

    public int Count { get; private set; }

    /// <summary>Bumped each time the list is rebuilt.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan();

    /// <summary>The lines of one text command.</summary>
    public ReadOnlySpan<TextLine> LinesOf(in DrawCommand command) => lines.AsSpan().Slice(command.FirstLine, command.LineCount);

    internal void Clear()
    {
        Count = 0;
        lines.Clear();
        Version++;
    }

    internal ref DrawCommand Add(DrawCommandKind kind)
    {
        if (Count == commands.Length)
            Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    internal ref DrawCommand this[int index] => ref commands[index];
}
