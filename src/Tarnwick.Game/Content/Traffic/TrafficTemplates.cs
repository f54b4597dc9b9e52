/*
 * Turns the loaded traffic data into scene-object templates, one for each car or pedestrian entry
 * that can be resolved plus one shared wreck effect, and adds them to a pool library as nodes with
 * a copy count. The AddNodes that takes a World registers the traffic layers and loads the data,
 * then hands over to the overload that walks the entries. CreateCar and CreatePerson log a warning
 * and return null for an entry they cannot resolve, so that entry is skipped and the rest still
 * get their nodes. Cars point to the wreck effect by name, which must match the name it is pooled
 * under.
 */
using System.Globalization;
using System.Numerics;
using Pellary;
using Tarnwick.Bots.MovingObjects;
using Tarnwick.Content.Models;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Utils;
using Timer = Tarnwick.Utils.Timer;

namespace Tarnwick.Content.Traffic;

/// <summary>The cars, pedestrians and the wreck effect of the traffic, built from the traffic data, and their pool nodes.</summary>
public static class TrafficTemplates
{
    /// <summary>
    /// Used as the pool name, as the name of the effect's root object and as each car's
    /// onDestroyFx, so the constant is what ties a car to its effect.
    /// </summary>
    public const string WRECK_FX = "Fx.CarWreck";
    public const int WRECK_FX_COPIES = 4;

    /// <summary>The trigger volume round a car reaches this far beyond its body, so what walks into the car touches it.</summary>
    public const float CONTACT_MARGIN = 0.3f;

    /// <summary>Reads the traffic data and appends a pool node for every car and pedestrian kind, and the wreck effect.</summary>
    public static void AddNodes(World world, PoolLibrary library)
    {
        // Comes first because the templates built further down are put on the traffic layers.
        TrafficLayers.Register();
        var data = world.Resources.LoadAsset<TrafficData>(TrafficData.PATH);
        // Returning here leaves the library untouched, so without data the wreck effect is missing
        // too.
        if (data == null)
        {
            world.Log.Warning("No traffic data at " + TrafficData.PATH + ".json: the levels have no cars or pedestrians.");
            return;
        }
        AddNodes(world.Log, data, library);
    }

    /// <summary>
    /// Works on data that is already loaded. Unlike the overload above, it does not register the
    /// traffic layers.
    /// </summary>
    public static void AddNodes(Log log, TrafficData data, PoolLibrary library)
    {
        library.Nodes.Add(new PoolLibraryNode(CreateWreckEffect(), WRECK_FX, WRECK_FX_COPIES));
        foreach (var car in data.cars)
        {
            // A null template adds no node. The copy count is raised to at least one: 0 or -3
            // gives 1, while 5 stays 5.
            var template = CreateCar(car, log);
            if (template != null)
                library.Nodes.Add(new PoolLibraryNode(template, car.name, Math.Max(1, car.copies)));
        }
        foreach (var person in data.people)
        {
            var template = CreatePerson(person, log);
            if (template != null)
                library.Nodes.Add(new PoolLibraryNode(template, person.name, Math.Max(1, person.copies)));
        }
    }

    /// <summary>A car of a kind: its body, a kinematic body, a contact volume, the engine's hum and rolling wheels; null (logged) for an unknown body.</summary>
    public static SceneObject? CreateCar(TrafficCarInfo info, Log log)
    {
        // The body name is matched without regard to case. An entry with no name is refused here
        // as well, with the same warning, since the name becomes its pool name.
        if (string.IsNullOrEmpty(info.name) || !Enum.TryParse<CarKind>(info.model, ignoreCase: true, out var kind))
        {
            log.Warning("The traffic car \"" + info.name + "\" has an unknown body \"" + info.model + "\"; it is left out.");
            return null;
        }
        // A null paint, from an empty or unreadable colour, leaves the builder to use the body's
        // usual paint.
        var root = CarBuilder.Create(kind, ParsePaint(info.paint, log, info.name));
        root.Name = info.name;
        root.Tag = Car.CAR_TAG;
        root.Layer = TrafficLayers.CAR;
        // Fetched before the second box is added, while the builder's own box is the one to be
        // found. The builder has to supply it, as its centre and size are read below without a
        // null check.
        var solid = root.GetComponent<BoxCollider>()!;
        var contact = root.AddComponent<BoxCollider>();
        contact.isTrigger = true;
        contact.center = solid.center;
        // The margin counts twice because the box grows on both sides of a shared centre: a body 2
        // wide and 4 long gets a volume of 2.6 by 4.6. The height stays that of the body.
        contact.size = solid.size + new Vector3(CONTACT_MARGIN * 2f, 0f, CONTACT_MARGIN * 2f);
        var body = root.AddComponent<Rigidbody>();
        body.mass = info.mass;
        body.isKinematic = true;
        body.useGravity = false;
        body.friction = 0.8f;
        var engine = root.AddComponent<AudioSource>();
        engine.loop = true;
        var car = root.AddComponent<Car>();
        car.speed = info.speed;
        car.damping = info.damping;
        car.destructionForce = info.destructionForce;
        car.onDestroyFx = WRECK_FX;
        car.engine = engine;
        var wheels = root.AddComponent<CarWheels>();
        var parts = new List<Transform>();
        // Wheels are collected in this order and a missing one is skipped, so an index in the
        // array tells the corner only when all four were found.
        foreach (var name in new[] { RigParts.WHEEL_FL, RigParts.WHEEL_FR, RigParts.WHEEL_BL, RigParts.WHEEL_BR })
        {
            var wheel = root.Transform.FindDeep(name);
            if (wheel != null)
                parts.Add(wheel);
        }
        wheels.wheels = parts.ToArray();
        // The local height of the first wheel found serves as the radius, as the centre of a wheel
        // standing on the ground lies one radius above it. With no wheels, 0.3 is used.
        wheels.radius = parts.Count > 0 ? parts[0].LocalPosition.Y : 0.3f;
        return root;
    }

    /// <summary>A pedestrian of a kind: the person in its outfit, a body the cat bumps into, a walking agent, the animator and the strike cool-down.</summary>
    public static SceneObject? CreatePerson(TrafficPersonInfo info, Log log)
    {
        Outfit? outfit = null;
        // The loop runs to the end without a break, so if two outfits share a name the later one
        // is taken.
        foreach (var o in Outfits.All)
        {
            if (string.Equals(o.Name, info.outfit, StringComparison.OrdinalIgnoreCase))
                outfit = o;
        }
        if (string.IsNullOrEmpty(info.name) || outfit == null)
        {
            log.Warning("The traffic pedestrian \"" + info.name + "\" has an unknown outfit \"" + info.outfit + "\"; it is left out.");
            return null;
        }
        var root = PersonBuilder.Create(info.name, outfit);
        root.Layer = TrafficLayers.PEDESTRIAN;
        // The people's animator swings the arms it finds as shoulders.
        foreach (var (arm, shoulder) in new[] { (RigParts.ARM_L, "Shoulder.L"), (RigParts.ARM_R, "Shoulder.R") })
        {
            var part = root.Transform.FindDeep(arm);
            if (part != null)
                part.SceneObject.Name = shoulder;
        }
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.25f;
        capsule.height = 1.75f;
        // Half of the 1.75 height, which puts the capsule's lowest point at the root's origin.
        // Change the two together.
        capsule.center = new Vector3(0f, 0.875f, 0f);
        var agent = root.AddComponent<NavigationAgent>();
        // The same speed goes to the agent here and to Human below.
        agent.speed = info.speed;
        agent.acceleration = 6f;
        agent.angularSpeed = 360f;
        agent.autoBraking = false;
        agent.stoppingDistance = 0f;
        root.AddComponent<Animator>();
        root.AddComponent<Timer>();
        var human = root.AddComponent<Human>();
        human.speed = info.speed;
        human.coward = info.coward;
        human.health = info.health;
        human.damage = info.damage;
        human.attackRangeDist = info.attackRange;
        human.pursueRangeDist = info.pursueRange;
        // ToArray gives the template its own arrays, so later changes to the data's lists do not
        // reach it.
        human.soundOnGetHit = info.soundOnGetHit.ToArray();
        human.soundOnDie = info.soundOnDie.ToArray();
        human.soundOnAttack = info.soundOnAttack.ToArray();
        return root;
    }

    /// <summary>A burst of sparks and a cloud of dark smoke that rolls up and thins out.</summary>
    public static SceneObject CreateWreckEffect()
    {
        var root = new SceneObject(WRECK_FX);
        var smoke = new SceneObject("Smoke", root);
        smoke.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var s = smoke.AddComponent<ParticleSystem>();
        s.maxParticles = 40;
        s.emissionRate = 30f;
        s.lifetime = 2.2f;
        s.startSpeed = 1.6f;
        s.startSize = 0.7f;
        s.endSize = 2.2f;
        s.spreadAngle = 35f;
        // The negative value makes the smoke rise, where the sparks' positive 9 pulls them down.
        s.gravity = -0.6f;
        s.looping = false;
        s.startColor = new Color(0.28f, 0.27f, 0.27f, 0.85f);
        // The end alpha is 0 here and for the sparks, so particles fade away instead of vanishing
        // at full strength.
        s.endColor = new Color(0.55f, 0.55f, 0.56f, 0f);
        var sparks = new SceneObject("Sparks", root);
        sparks.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var k = sparks.AddComponent<ParticleSystem>();
        k.maxParticles = 30;
        k.emissionRate = 30f;
        k.lifetime = 0.7f;
        k.startSpeed = 5f;
        k.startSize = 0.12f;
        k.endSize = 0.03f;
        k.spreadAngle = 80f;
        k.gravity = 9f;
        k.looping = false;
        k.startColor = new Color(1f, 0.85f, 0.35f, 1f);
        k.endColor = new Color(1f, 0.4f, 0.1f, 0f);
        return root;
    }

    /// <summary>
    /// Returns null in two cases: quietly when no paint is given, and with a warning when the text
    /// cannot be read. The name is needed just for that warning.
    /// </summary>
    static Color? ParsePaint(string paint, Log log, string name)
    {
        if (string.IsNullOrEmpty(paint))
            return null;
        // Leading # signs are optional: "#FF8000" and "FF8000" both give 0xFF8000. Text too large
        // for 32 bits, such as "#123456789", fails to parse and ends in the warning.
        if (uint.TryParse(paint.TrimStart('#'), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint hex))
            return Color.FromHex(hex);
        log.Warning("The traffic car \"" + name + "\" has the paint \"" + paint + "\", which is no hex colour; it keeps its usual paint.");
        return null;
    }
}
