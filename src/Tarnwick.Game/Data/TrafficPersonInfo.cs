namespace Tarnwick.Data;

/// <summary>One kind of pedestrian: pool node name, outfit, pace, health, and how it answers a hit.</summary>
public sealed class TrafficPersonInfo
{
    public string name = "";

    /// <summary>The outfit by name (Casual, Office, Summer, Builder, Granny, Fisher, Police, Jogger).</summary>
    public string outfit = "Casual";

    /// <summary>Walking pace in metres per second.</summary>
    public float speed = 1.3f;
    public float health = 5f;

    /// <summary>The damage of one strike (only the brave strike).</summary>
    public float damage;

    /// <summary>Hurries off when hit; false: chases and strikes (the police).</summary>
    public bool coward = true;
    public float attackRange = 1.5f;
    public float pursueRange = 8f;
    public List<string> soundOnGetHit = new();
    public List<string> soundOnDie = new();
    public List<string> soundOnAttack = new();

    /// <summary>Copies in the pool.</summary>
    public int copies = 3;
    public List<string> levels = new();
}
