/*
 * Holds an ordered list of scenes copied at construction and never changed afterwards, so an index
 * found by name stays valid for the indexer.
 */
using System;
using System.Collections.Generic;

namespace Driftwood.Platform.Scenes;

/// <summary>The scenes the game can load by index, in build order.</summary>
public sealed class BuildList
{
    private readonly List<SceneDefinition> scenes;

    public BuildList(params SceneDefinition[] scenes) => this.scenes = [.. scenes];

    public int Count => scenes.Count;

    public SceneDefinition this[int index]
    {
        get
        {
            if (index < 0 || index >= scenes.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The build list has {scenes.Count} scenes.");
            }

            return scenes[index];
        }
    }

    /// <summary>
    /// Matches case-sensitively; the first of duplicate names wins, and no match gives -1, which
    /// the indexer rejects.
    /// </summary>
    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);
}
