using System;

namespace Driftwood.Platform.Objects;

/// <summary>
/// An object template built once by code and copied with <see cref="GameObject.Instantiate(GameObject)"/>.
/// The template itself never wakes, updates or shows up in searches.
/// </summary>
public sealed class Prefab
{
    private Prefab(GameObject template) => Template = template;

    public GameObject Template { get; }

    public string Name => Template.Name;

    /// <summary>Runs the builder with every object it makes kept as a template.</summary>
    public static Prefab Build(Func<GameObject> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        Engine engine = Engine.Current;
        engine.Objects.BeginTemplates();
        try
        {
            return new Prefab(builder());
        }
        finally
        {
            engine.Objects.EndTemplates();
        }
    }

    public GameObject Instantiate() => GameObject.Instantiate(Template);

    public GameObject Instantiate(Transform? parent) => GameObject.Instantiate(Template, parent);

    public GameObject Instantiate(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => GameObject.Instantiate(Template, position, rotation, parent);
}
