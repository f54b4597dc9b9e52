using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Engine;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Content;

/// <summary>Cost of the code-built models: building a template, copying it into a world, and a frame with 60 animals and 1,000 props.</summary>
[MemoryDiagnoser]
public class ModelBench
{
    World world = null!;
    SceneObject catTemplate = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        catTemplate = CatBreeds.Tabby.CreateModel();
        for (int i = 0; i < 60; i++)
            world.Instantiate(ModelLibrary.Create(i % 2 == 0 ? "Cat.Tabby" : "Dog.Terrier")!, new Vector3(i, 0f, 0f), Quaternion.Identity);
        var tree = PropLibrary.Create("Tree.Oak")!;
        for (int i = 0; i < 1000; i++)
            world.Instantiate(tree, new Vector3(i % 40 * 4f, 0f, i / 40 * 4f), Quaternion.Identity);
        for (int i = 0; i < 120; i++)
            world.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    /// <summary>A cat template built again (its meshes and materials come from the cache).</summary>
    [Benchmark]
    public SceneObject BuildCatTemplate() => CatBreeds.Tabby.CreateModel();

    /// <summary>One cat copied into the world and destroyed again.</summary>
    [Benchmark]
    public void CopyCat()
    {
        var cat = world.Instantiate(catTemplate);
        world.Destroy(cat);
        world.RunFrame(1f / 60f);
    }

    /// <summary>A steady frame with 60 animals (their skin links check each frame) and 1,000 static trees.</summary>
    [Benchmark]
    public void Frame() => world.RunFrame(1f / 60f);
}
