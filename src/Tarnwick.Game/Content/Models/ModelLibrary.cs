using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>Every animal, person, quest giver and car template by name, so scene builders and data can ask for them by name.</summary>
/// <remarks>Each call builds a fresh template tree; meshes and materials inside are shared, so building is cheap and copies batch.</remarks>
public static class ModelLibrary
{
    static readonly Dictionary<string, Func<SceneObject>> factories = Build();

    static Dictionary<string, Func<SceneObject>> Build()
    {
        var f = new Dictionary<string, Func<SceneObject>>(StringComparer.Ordinal);
        foreach (var breed in CatBreeds.All)
            f.Add(breed.ModelName, () => breed.CreateModel());
        foreach (var breed in CatBreeds.All)
            f.Add(breed.KittenModelName, () => breed.CreateKittenModel());
        f.Add("Dog.Terrier", AnimalModels.Terrier);
        f.Add("Dog.Retriever", AnimalModels.Retriever);
        f.Add("Dog.Dachshund", AnimalModels.Dachshund);
        f.Add("Rat", AnimalModels.Rat);
        f.Add("Mouse", AnimalModels.Mouse);
        f.Add("Fox", AnimalModels.Fox);
        f.Add("Rabbit", AnimalModels.Rabbit);
        f.Add("Hedgehog", AnimalModels.Hedgehog);
        f.Add("Boar", AnimalModels.Boar);
        f.Add("Bear", AnimalModels.Bear);
        f.Add("Goat", AnimalModels.Goat);
        f.Add("Pigeon", BirdBuilder.Pigeon);
        f.Add("Sparrow", BirdModels.Sparrow);
        f.Add("Rooster", BirdModels.Rooster);
        f.Add("Goose", BirdModels.Goose);
        f.Add("Gull", BirdModels.Gull);
        f.Add("Crab", CrabBuilder.Crab);
        foreach (var outfit in Outfits.All)
        {
            f.Add("Person." + outfit.Name, () => PersonBuilder.Create("Person." + outfit.Name, outfit));
        }
        f.Add("QuestGiver.Person", () => QuestGivers.Person(Outfits.Granny));
        f.Add("QuestGiver.Fisher", () => QuestGivers.Person(Outfits.Fisher));
        f.Add("QuestGiver.Cat", () => QuestGivers.Animal(CatBreeds.BritishShorthair.CreateModel(), QuestGivers.MarkerHeight(CatBreeds.BritishShorthair.Shape)));
        f.Add("QuestGiver.Dog", () => QuestGivers.Animal(AnimalModels.Retriever(), QuestGivers.MarkerHeight(AnimalModels.RetrieverShape)));
        f.Add("QuestGiver.Dachshund", () => QuestGivers.Animal(AnimalModels.Dachshund(), QuestGivers.MarkerHeight(AnimalModels.DachshundShape)));
        f.Add("QuestGiver.Office", () => QuestGivers.Person(Outfits.Office));
        f.Add("QuestGiver.Summer", () => QuestGivers.Person(Outfits.Summer));
        f.Add("QuestGiver.Captain", () => QuestGivers.Person(QuestGivers.Captain));
        f.Add("QuestGiver.Gardener", () => QuestGivers.Person(QuestGivers.Gardener));
        foreach (var kind in Enum.GetValues<CarKind>())
            f.Add("Car." + kind, () => CarBuilder.Create(kind));
        return f;
    }

    /// <summary>All registered names, in registration order.</summary>
    public static IEnumerable<string> Names => factories.Keys;

    public static bool Has(string name) => factories.ContainsKey(name);

    /// <summary>A new template of the named model, or false for an unknown name.</summary>
    public static bool TryCreate(string name, out SceneObject model)
    {
        if (factories.TryGetValue(name, out var make))
        {
            model = make();
            return true;
        }
        model = null!;
        return false;
    }

    /// <summary>A new template of the named model, or null for an unknown name.</summary>
    public static SceneObject? Create(string name) => TryCreate(name, out var model) ? model : null;
}
