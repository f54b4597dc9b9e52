using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Home;

/// <summary>The copy of one collectable object on display at home: shown once it is found, named when the cat walks up.</summary>
public sealed class FoundObjectInHome : SceneComponent
{
    public FoundObjectNameKey key;

    /// <summary>What is shown and hidden: the object's model and its naming trigger; this object when unset.</summary>
    public SceneObject? display;

    public bool IsShown => (display ?? SceneObject).ActiveSelf;

    /// <summary>Shows or hides the object.</summary>
    public void Found(bool isFound) => (display ?? SceneObject).SetActive(isFound);

    /// <summary>The cat walked up: the object's name goes on the message line.</summary>
    public void PlayerTrigger()
    {
        var line = GameController.instance?.fastMessage;
        line?.Write(RequiredWorld.Localization.GetText(FoundObjectsController.GetLocalizationKey(key)));
    }
}
