using Driftwood.Platform.Objects;

namespace Driftwood.Game.SeaLife;

/// <summary>
/// Owns the sea creatures that swim past in view, its children: one at a time, each sent a fixed
/// pause after the previous one has gone.
/// </summary>
public sealed class SeaCreaturesKeeper : Behaviour
{
    /// <summary>Seconds between one creature's end and the next creature's start.</summary>
    internal float passByFrequency;

    internal GameObject[] _creatures = [];

    /// <summary>The creature sent last; -1 before the first.</summary>
    internal int _creatureIndex = -1;

    public void NextPassBy() => Invoke(nameof(SendCreature), passByFrequency);

    public void SendCreature() => _creatures[PickIndex()].SetActive(true);

    /// <summary>
    /// A random creature; a repeat of the last one becomes creature 1 (creature 0 when there is only
    /// one), whichever creature was repeated.
    /// </summary>
    internal int PickIndex()
    {
        int count = _creatures.Length;
        int index = Random.Range(0, count);
        if (index == _creatureIndex)
        {
            index = 1 % count;
        }

        _creatureIndex = index;
        return index;
    }

    protected override void Start()
    {
        _creatures = new GameObject[Transform.ChildCount];
        for (int i = 0; i < _creatures.Length; i++)
        {
            _creatures[i] = Transform.GetChild(i).GameObject;
        }

        NextPassBy();
    }
}
