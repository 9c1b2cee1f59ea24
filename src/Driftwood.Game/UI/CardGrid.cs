using System;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// Lays its children (cards of one size) out in a centred grid that fits its own rectangle: as many
/// columns as leave the cards largest, so a tall window stacks them in two columns and a wide one
/// sets them in a row. The menu that works the cards learns the columns.
/// </summary>
public sealed class CardGrid : Behaviour
{
    /// <summary>The size of one card at full scale, in canvas units.</summary>
    internal Vector2 _cardSize = new(400f, 460f);

    /// <summary>The space between cards at full scale.</summary>
    internal float _gap = 40f;

    internal MenuNavigator? _navigator;

    private Vector2 laidOutFor = new(-1f);

    /// <summary>How many columns the cards stand in as last laid out.</summary>
    public int Columns { get; private set; } = 1;

    protected override void OnEnable() => LayOut();

    protected override void Update() => LayOut();

    private void LayOut()
    {
        RectTransform area = RectTransform.Of(GameObject);
        Vector2 size = area.Size;
        int count = Transform.ChildCount;
        if (size == laidOutFor || count == 0)
        {
            return;
        }

        laidOutFor = size;
        float bestScale = 0f;
        for (int columns = 1; columns <= count; columns++)
        {
            float scale = ScaleFor(columns, count, size);
            if (scale > bestScale + 1e-4f)
            {
                bestScale = scale;
                Columns = columns;
            }
        }

        int rows = (count + Columns - 1) / Columns;
        Vector2 cell = (_cardSize + new Vector2(_gap)) * bestScale;
        for (int i = 0; i < count; i++)
        {
            int row = i / Columns;
            int inRow = Math.Min(Columns, count - row * Columns);
            int column = i % Columns;
            RectTransform card = RectTransform.Of(Transform.GetChild(i).GameObject);
            card.AnchorMin = new Vector2(0.5f);
            card.AnchorMax = new Vector2(0.5f);
            card.SizeDelta = _cardSize;
            card.LocalScale = new Vector3(bestScale, bestScale, 1f);
            card.AnchoredPosition = new Vector2((column - (inRow - 1) * 0.5f) * cell.X, ((rows - 1) * 0.5f - row) * cell.Y);
        }

        if (_navigator != null)
        {
            _navigator.Columns = Columns;
        }
    }

    /// <summary>The largest scale (at most 1) at which the cards fit the area in so many columns.</summary>
    private float ScaleFor(int columns, int count, Vector2 area)
    {
        int rows = (count + columns - 1) / columns;
        Vector2 needed = new Vector2(columns, rows) * (_cardSize + new Vector2(_gap)) - new Vector2(_gap);
        return MathF.Min(1f, MathF.Min(area.X / needed.X, area.Y / needed.Y));
    }
}
