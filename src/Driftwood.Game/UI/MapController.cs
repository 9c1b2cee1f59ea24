using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Timing;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// The map panel: it fades in and out over half a second when the map button asks, and places each
/// marker where its beacon in the world reports, 200 world units to 1,000 map units from the anchor.
/// Its markers are the children of child 0 of its child 1, in the order of <see cref="MapMembers"/>.
/// </summary>
public sealed class MapController : Behaviour
{
    internal const float FadeSeconds = 0.5f;

    internal static readonly Vector2 AnchorPoint = new(-500f, -500f);
    internal static readonly Vector2 WorldAnchorPoint = new(-100f, -100f);

    internal RectTransform[] _mapScreenMembers = [];
    internal Vector2 _anchorPoint = AnchorPoint;
    internal Vector2 _worldAnchorPoint = WorldAnchorPoint;
    internal CanvasGroup _canvasGroup = null!;

    private readonly SequencePool<Fade> fades = new(static () => new Fade());

    /// <summary>Where a world position lands on the map, in the markers' local units.</summary>
    public static Vector2 MapPosition(Vector3 world, Vector2 anchor, Vector2 worldAnchor) => new(
        anchor.X + (System.MathF.Abs(worldAnchor.X - world.X) / 200f * 1000f),
        anchor.Y + (System.MathF.Abs(worldAnchor.Y - world.Z) / 200f * 1000f));

    public void ONSendMapPosition(MapMembers member, Vector3 position)
    {
        RectTransform marker = _mapScreenMembers[(int)member];
        marker.GameObject.SetActive(true);
        Vector2 onMap = MapPosition(position, _anchorPoint, _worldAnchorPoint);
        marker.Transform.LocalPosition = new Vector3(onMap, 0f);
    }

    public void ONMapButtonPressed(bool isOpen) => StartCoroutine(fades.Take().To(isOpen));

    protected override void Start()
    {
        _canvasGroup = GetComponent<CanvasGroup>()!;
        Transform members = Transform.GetChild(1).GetChild(0);
        _mapScreenMembers = new RectTransform[members.ChildCount];
        for (int i = 0; i < members.ChildCount; i++)
        {
            _mapScreenMembers[i] = members.GetChild(i).GameObject.GetComponent<RectTransform>()!;
        }

        EventManager bus = EventManager.Instance;
        bus.ONSendMapPosition += ONSendMapPosition;
        bus.ONMapButtonPressed += ONMapButtonPressed;
    }

    /// <summary>The map fades in or out over half a second, a step a frame, and takes presses only once open.</summary>
    private sealed class Fade : Sequence
    {
        private const int Fading = 1;

        private bool opening;
        private float counter;

        public Fade To(bool open)
        {
            opening = open;
            return this;
        }

        protected override bool Next()
        {
            var map = (MapController)Owner;
            if (Step != Fading)
            {
                counter = 0f;
            }

            if (counter <= FadeSeconds)
            {
                float a = System.Math.Clamp(-(2f * counter) * ((2f * counter) - 2f), 0f, 1f);
                map._canvasGroup.Alpha = opening ? a : 1f - a;
                counter += Time.DeltaTime;
                return Yield(null, Fading);
            }

            map._canvasGroup.Interactable = opening;
            map._canvasGroup.BlocksRaycasts = opening;
            return false;
        }
    }
}
