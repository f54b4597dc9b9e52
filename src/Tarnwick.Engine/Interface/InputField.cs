using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>A one-line text entry (the animal's name): typed characters, a caret, backspace, a length limit.</summary>
/// <remarks>
/// Clicking the field or submitting while it is selected starts editing; while editing, typed printable characters
/// go in at the caret, backspace removes the one before it, left and right move the caret, submit ends editing with
/// <see cref="onSubmit"/> and <see cref="onEndEdit"/>, cancel or losing the focus ends it with <see cref="onEndEdit"/> only.
/// Control characters and line breaks never get in, and the text never grows past <see cref="CharacterLimit"/>.
/// </remarks>
public sealed class InputField : Selectable
{
    [DesignerField] string text = "";
    [DesignerField] int characterLimit;
    [DesignerField] Text? textComponent;
    [DesignerField] Graphic? placeholder;

    /// <summary>Listeners run with the text after each change.</summary>
    public UIEvent<string> onValueChanged = new();

    /// <summary>Listeners run with the text when the player submits it.</summary>
    public UIEvent<string> onSubmit = new();

    /// <summary>Listeners run with the text whenever editing ends (submitted, cancelled or focus lost).</summary>
    public UIEvent<string> onEndEdit = new();

    /// <summary>The text; a set value is cleaned (control characters removed) and cut to the limit.</summary>
    public string Text
    {
        get => text;
        set => SetText(Clean(value ?? "", characterLimit), notify: true);
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(Clean(text, characterLimit), notify: true);
        }
    }

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            RefreshLabel();
        }
    }

    /// <summary>Shown instead of the text while it is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            RefreshLabel();
        }
    }

    /// <summary>True while the player is typing into this field.</summary>
    public bool IsEditing { get; private set; }

    /// <summary>Where typed characters go, 0 to the text's length.</summary>
    public int CaretPosition { get; private set; }

    /// <summary>Starts editing (and selects the field); the caret goes to the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable())
            return;
        if (!IsSelected)
            Select();
        if (IsEditing)
            return;
        IsEditing = true;
        CaretPosition = text.Length;
        RefreshLabel();
    }

    /// <summary>Ends editing, running <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsEditing)
            return;
        IsEditing = false;
        RefreshLabel();
        World?.Interface.Events.Run(onEndEdit, text, this);
    }

    /// <summary>Types characters at the caret: control characters are dropped and the limit is kept.</summary>
    public void Type(ReadOnlySpan<char> typed)
    {
        if (!IsEditing || typed.IsEmpty)
            return;
        var insert = new System.Text.StringBuilder();
        int room = characterLimit > 0 ? characterLimit - text.Length : int.MaxValue;
        // The whole input is read even at the limit: a backspace after refused characters still deletes.
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c == '\b')
            {
                if (insert.Length > 0)
                    insert.Length--;
                else
                    Backspace();
                room = characterLimit > 0 ? characterLimit - text.Length : int.MaxValue;
                continue;
            }
            if (!IsPrintable(c))
                continue;
            if (char.IsHighSurrogate(c))
            {
                // A pair goes in whole or not at all.
                if (i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]) && insert.Length + 2 <= room)
                {
                    insert.Append(c).Append(typed[i + 1]);
                    i++;
                }
                continue;
            }
            if (char.IsLowSurrogate(c) || insert.Length >= room)
                continue;
            insert.Append(c);
        }
        if (insert.Length == 0)
            return;
        int caret = Math.Min(CaretPosition, text.Length);
        SetText(text.Insert(caret, insert.ToString()), notify: true);
        CaretPosition = caret + insert.Length;
        RefreshLabel();
    }

    /// <summary>Removes the character before the caret.</summary>
    public void Backspace()
    {
        if (!IsEditing || CaretPosition <= 0 || text.Length == 0)
            return;
        int caret = Math.Min(CaretPosition, text.Length);
        int remove = caret >= 2 && char.IsLowSurrogate(text[caret - 1]) && char.IsHighSurrogate(text[caret - 2]) ? 2 : 1;
        SetText(text.Remove(caret - remove, remove), notify: true);
        CaretPosition = caret - remove;
        RefreshLabel();
    }

    /// <summary>Moves the caret by whole characters, within the text.</summary>
    public void MoveCaret(int characters)
    {
        int caret = Math.Clamp(CaretPosition + characters, 0, text.Length);
        if (caret > 0 && caret < text.Length && char.IsLowSurrogate(text[caret]))
            caret += characters < 0 ? -1 : 1;
        if (caret == CaretPosition)
            return;
        CaretPosition = caret;
        RefreshLabel();
    }

    internal void Submit()
    {
        if (!IsEditing)
            return;
        IsEditing = false;
        RefreshLabel();
        World?.Interface.Events.Run(onSubmit, text, this);
        World?.Interface.Events.Run(onEndEdit, text, this);
    }

    /// <summary>True for characters a name may hold: no control characters, no line breaks.</summary>
    public static bool IsPrintable(char c) => !char.IsControl(c) && c != '\u2028' && c != '\u2029' && c != '\uFEFF';

    static string Clean(string value, int limit)
    {
        bool clean = true;
        for (int i = 0; i < value.Length; i++)
        {
            if (!IsPrintable(value[i]))
            {
                clean = false;
                break;
            }
        }
        if (!clean)
        {
            var sb = new System.Text.StringBuilder(value.Length);
            foreach (char c in value)
            {
                if (IsPrintable(c))
                    sb.Append(c);
            }
            value = sb.ToString();
        }
        if (limit > 0 && value.Length > limit)
        {
            int cut = limit;
            if (char.IsHighSurrogate(value[cut - 1]))
                cut--;
            value = value.Substring(0, cut);
        }
        return value;
    }

    void SetText(string value, bool notify)
    {
        if (value == text)
            return;
        text = value;
        CaretPosition = Math.Min(CaretPosition, text.Length);
        MarkChanged();
        RefreshLabel();
        if (notify)
            World?.Interface.Events.Run(onValueChanged, text, this);
    }

    void RefreshLabel()
    {
        if (textComponent != null && !textComponent.IsDestroyed)
        {
            textComponent.Value = text;
            textComponent.caretOwner = IsEditing ? this : null;
            // The caret is drawn by the label's draw commands; make them redo it.
            textComponent.RectTransform?.MarkChanged();
        }
        if (placeholder != null && !placeholder.IsDestroyed)
            placeholder.Enabled = text.Length == 0 && !IsEditing;
    }

    protected internal override void OnSubmit()
    {
        if (IsEditing)
            Submit();
        else
            ActivateInputField();
    }

    protected internal override void OnPointerClick() => ActivateInputField();

    protected internal override bool OnMove(MoveDirection direction)
    {
        if (!IsEditing)
            return false;
        switch (direction)
        {
            case MoveDirection.Left:
                MoveCaret(-1);
                return true;
            case MoveDirection.Right:
                MoveCaret(1);
                return true;
            default:
                // Up or down leaves the field, as a controller player expects.
                DeactivateInputField();
                return false;
        }
    }

    protected internal override void OnDeselected() => DeactivateInputField();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshLabel();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }
}
