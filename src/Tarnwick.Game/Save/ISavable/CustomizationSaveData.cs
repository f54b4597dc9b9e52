/*
 * Turns the customization data into flat string records and back. Save writes the flags, one JSON
 * record per breed and the current choice; Load reads the same keys, applies ownership before the
 * choice and then has the choice sanitized; LoadDefault sets up a new game. Between Load and the
 * next Save, kept carries the breed records that match no breed of the data. Breeds, skins and
 * eyes are known by array position alone, so reordering those arrays would hand stored purchases
 * to different items.
 */
using Tarnwick.Customization;

namespace Tarnwick.Save;

/// <summary>Section "customization": first-launch and tutorial flags, camera view, what is owned of each breed, the current choice.</summary>
public sealed class CustomizationSaveData : SaveSection
{
    public const string KEY_FIRST_LAUNCH = "Key_First_Launch";
    public const string KEY_SHOW_TUTORIAL = "Key_Show_Tutorial";
    public const string KEY_CAMERA_INDEX = "Key_Camera_Index";
    public const string ANIMAL_PREFIX = "A_";
    public const string KEY_SKIN_CURRENT = "Key_Skin_Current";
    public const string KEY_ANIMAL_CURRENT = "Key_Animal_Current";
    public const string KEY_EYE_CURRENT = "Key_Eye_Current";

    /// <summary>What is owned of one breed: the breed, each skin (for the player and for babies) and each eye colour.</summary>
    public struct SaveAnimal
    {
        public bool playerBoughtAnimal;
        public bool babyBoughtAnimal;
        public bool[] playerBoughtSkin;
        public bool[] babyBoughtSkin;
        public bool[] boughtEyes;

        /// <summary>Nothing owned, with one entry per skin and eye colour of the breed.</summary>
        public static SaveAnimal Empty(Animal breed) => new()
        {
            playerBoughtSkin = new bool[breed.skins.Length],
            babyBoughtSkin = new bool[breed.skins.Length],
            boughtEyes = new bool[breed.eyes.Length],
        };
    }

    /// <summary>
    /// Working list, one entry per breed in the order of data.animal; Save and Load each rebuild it
    /// from scratch.
    /// </summary>
    public List<SaveAnimal> animals = new();

    // Breed records past the data's list (a file from a version with more breeds), written back as they were.
    readonly Dictionary<string, string> kept = new(StringComparer.Ordinal);

    public override string Name => "customization";

    public override ObjectSave Save()
    {
        var data = GameData.customiztionData!;
        var record = new ObjectSave();
        var values = record.objectData;
        values[KEY_FIRST_LAUNCH] = SaveValues.Bool(data.firstLaunch);
        values[KEY_SHOW_TUTORIAL] = SaveValues.Bool(data.showTutorial);
        values[KEY_CAMERA_INDEX] = SaveValues.Int(data.cameraIndex);
        animals.Clear();
        for (int i = 0; i < data.animal.Length; i++)
        {
            var breed = data.animal[i];
            // Empty allocates new arrays for each breed; the struct holds only references, so
            // sharing them would make all entries show the last breed's skins and eyes.
            var saved = SaveAnimal.Empty(breed);
            saved.playerBoughtAnimal = breed.bought;
            saved.babyBoughtAnimal = breed.babyBought;
            for (int s = 0; s < breed.skins.Length; s++)
            {
                saved.playerBoughtSkin[s] = breed.skins[s].bought;
                saved.babyBoughtSkin[s] = breed.skins[s].babyBought;
            }
            for (int e = 0; e < breed.eyes.Length; e++)
                saved.boughtEyes[e] = breed.eyes[e].bought;
            animals.Add(saved);
            values[ANIMAL_PREFIX + SaveValues.Int(i)] = SaveValues.Json(saved);
        }
        // Added after the live breeds and with TryAdd, so a kept record cannot replace one just
        // written.
        foreach (var (key, value) in kept)
            values.TryAdd(key, value);
        values[KEY_SKIN_CURRENT] = SaveValues.Int(data.skinCurrentIndex);
        values[KEY_ANIMAL_CURRENT] = SaveValues.Int(data.animalCurrentIndex);
        values[KEY_EYE_CURRENT] = SaveValues.Int(data.eyeCurrentIndex);
        return record;
    }

    public override void Load(ObjectSave gameSave)
    {
        var data = GameData.customiztionData!;
        var reader = Reader(gameSave);
        if (reader.TryGetBool(KEY_FIRST_LAUNCH, out bool firstLaunch))
            data.firstLaunch = firstLaunch;
        if (reader.TryGetBool(KEY_SHOW_TUTORIAL, out bool showTutorial))
            data.showTutorial = showTutorial;
        if (reader.TryGetInt(KEY_CAMERA_INDEX, out int cameraIndex))
            data.cameraIndex = cameraIndex;

        animals.Clear();
        for (int i = 0; i < data.animal.Length; i++)
        {
            // A breed without a readable record loads as not owned at all, whatever the data held
            // before. The flags and indices differ: without a stored value they stay as they are.
            var saved = SaveAnimal.Empty(data.animal[i]);
            if (reader.TryGetJson<SaveAnimal>(ANIMAL_PREFIX + SaveValues.Int(i), out var stored))
                saved = stored;
            animals.Add(saved);
        }
        for (int i = 0; i < data.animal.Length; i++)
        {
            var breed = data.animal[i];
            var saved = animals[i];
            breed.bought = saved.playerBoughtAnimal;
            breed.babyBought = saved.babyBoughtAnimal;
            // Entries missing at the end of a stored array count as not owned.
            for (int s = 0; s < breed.skins.Length; s++)
            {
                // The loop runs over the skins of the data, not over the stored array: with three
                // skins, a stored [true] gives true, false, false, and entries past the third are
                // ignored.
                breed.skins[s].bought = At(saved.playerBoughtSkin, s);
                breed.skins[s].babyBought = At(saved.babyBoughtSkin, s);
            }
            for (int e = 0; e < breed.eyes.Length; e++)
                breed.eyes[e].bought = At(saved.boughtEyes, e);
        }

        if (reader.TryGetInt(KEY_SKIN_CURRENT, out int skin))
            data.skinCurrentIndex = skin;
        if (reader.TryGetInt(KEY_ANIMAL_CURRENT, out int animal))
            data.animalCurrentIndex = animal;
        if (reader.TryGetInt(KEY_EYE_CURRENT, out int eye))
            data.eyeCurrentIndex = eye;
        // Runs once ownership and all three indices are in place, so the check sees the loaded
        // choice and not the previous one. Each change it returns is reported.
        foreach (var change in data.SanitizeCurrentChoice())
            ReportReplaced("Save section " + Name + ": " + change + ".");
        KeepUnknownBreeds(gameSave, data.animal.Length);
    }

    void KeepUnknownBreeds(ObjectSave gameSave, int breeds)
    {
        // Starts empty at each load, so records from a previously loaded file do not slip into
        // this one's next save.
        kept.Clear();
        foreach (var (key, value) in gameSave.objectData)
        {
            // Keeps a key made of the prefix and a number, unless it is exactly the key Save
            // writes for an existing breed. With three breeds, A_1 is passed over because Load has
            // applied it, while A_3 is kept. The comparison with the rebuilt key also keeps other
            // spellings of a valid index, which Load never looks up.
            if (!key.StartsWith(ANIMAL_PREFIX, StringComparison.Ordinal) || !SaveValues.TryParseInt(key[ANIMAL_PREFIX.Length..], out int i)
                || (i >= 0 && i < breeds && key == ANIMAL_PREFIX + SaveValues.Int(i)))
                continue;
            kept[key] = value;
            Log.Warning("Save section " + Name + ": " + key + " names no breed of this game; it is kept in the file as it was.");
        }
    }

    public override void LoadDefault()
    {
        var data = GameData.customiztionData!;
        // A new game drops the kept records too; otherwise the next Save would write them into it.
        kept.Clear();
        data.firstLaunch = true;
        data.showTutorial = true;
        data.cameraIndex = 0;
        for (int i = 0; i < data.animal.Length; i++)
        {
            var breed = data.animal[i];
            // These defaults must agree with GameProgress.HasProgress, which takes ownership
            // beyond the first breed, skin or eye colour as progress. Granting a second skin here
            // would make a new game count as one worth continuing.
            breed.bought = i == 0;
            breed.babyBought = i == 0;
            for (int s = 0; s < breed.skins.Length; s++)
            {
                // The first skin and eye colour are owned in every breed, including breeds not yet
                // bought, so a breed bought later already has one of each.
                breed.skins[s].bought = s == 0;
                breed.skins[s].babyBought = s == 0;
            }
            for (int e = 0; e < breed.eyes.Length; e++)
                breed.eyes[e].bought = e == 0;
        }
        data.skinCurrentIndex = 0;
        data.animalCurrentIndex = 0;
        data.eyeCurrentIndex = 0;
    }

    /// <summary>
    /// The null check covers a stored record that lacks the array.
    /// </summary>
    static bool At(bool[]? values, int index) => values != null && index < values.Length && values[index];
}
