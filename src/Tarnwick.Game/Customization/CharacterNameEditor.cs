using Tarnwick.Engine.Interface;
using Tarnwick.Save;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Customization;

/// <summary>The name editor every name field shares: a field of at most 25 characters holding a character's name, and
/// its level beside it. Editing ends with the name rule: a valid name is stored (cleaned) and the game saved; a
/// shorter one is refused with <c>message_charNameTooShort</c> and the field shows the stored name again.</summary>
public static class CharacterNameEditor
{
    /// <summary>Fills the field and the level label from the record and makes the field's edits follow the rule.</summary>
    public static void SetNameAndLevel(InputField? field, StatData.CharacterStats? record, GUITextFadeOut? message, Text? level)
    {
        if (level != null && record != null)
            level.Value = NumberText.Of(record.Level);
        if (field == null || record == null)
            return;
        field.CharacterLimit = NameRule.MAX_LENGTH;
        field.onEndEdit.RemoveAllListeners();
        field.Text = record.Name;
        field.onEndEdit.AddListener(text => EndEdit(field, record, message, text));
    }

    /// <summary>Applies the rule to an edited name: true when it was stored.</summary>
    public static bool EndEdit(InputField? field, StatData.CharacterStats record, GUITextFadeOut? message, string text)
    {
        string name = NameRule.Clean(text);
        if (!NameRule.ValidateShortName(name))
        {
            if (message != null && message.World != null)
                message.WriteRealtime(message.World.Localization.GetText(NameRule.TOO_SHORT_KEY));
            if (field != null)
                field.Text = record.Name;
            return false;
        }
        record.Name = name;
        if (field != null && field.Text != name)
            field.Text = name;
        SaveLoadManager.Instance?.Save();
        return true;
    }
}
