using System;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Platform;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// The way home for a swimmer: while the castaway is in the water and the raft is off the screen, an
/// arrow at the screen's edge points at the raft, with its distance in the game's metres. It keeps
/// clear of the bands at the top and the bottom where the counters and the buttons sit.
/// </summary>
public sealed class RaftMarker : Behaviour
{
    internal PlayerMovement player = null!;
    internal Transform raft = null!;

    /// <summary>The arrow and its label; the arrow's picture points up.</summary>
    internal RectTransform marker = null!;
    internal RectTransform arrow = null!;
    internal Text distanceText = null!;

    /// <summary>Buttons at the screen's edges the marker moves down past rather than covering (the island buttons).</summary>
    internal RectTransform[] keepClearOf = [];

    /// <summary>Canvas units kept clear at the sides, the top and the bottom of the screen.</summary>
    internal float sideMargin = 130f;
    internal float topMargin = 420f;
    internal float bottomMargin = 300f;

    /// <summary>How long the marker's sound stays quiet after it has sounded.</summary>
    internal const float RepeatSeconds = 3f;

    private float quietUntil;
    private Canvas canvas = null!;
    private Camera? cam;

    /// <summary>Whether the marker is on the screen this frame.</summary>
    public bool IsShown => marker.GameObject.ActiveSelf;

    public void Hide(bool isSuccess)
    {
        marker.GameObject.SetActive(false);
        Enabled = false;
    }

    protected override void Start()
    {
        canvas = GetComponentInParent<Canvas>()!;
        cam = Camera.Main;
        DistanceLabels.Prepare();
        marker.GameObject.SetActive(false);
        EventManager.Instance.ONLevelEnd += Hide;
    }

    protected override void LateUpdate()
    {
        cam ??= Camera.Main;
        bool show = cam != null && player.isInWater && Place(cam);
        if (marker.GameObject.ActiveSelf != show)
        {
            marker.GameObject.SetActive(show);
            if (show && Time.GameTime >= quietUntil)
            {
                // Said once as the raft goes out of sight, not each time a wave carries it back over the edge.
                AudioManager.Instance.PlayMarkerSfx();
                quietUntil = Time.GameTime + RepeatSeconds;
            }
        }
    }

    /// <summary>Puts the arrow at the edge toward the raft; false while the raft is on the screen.</summary>
    private bool Place(Camera camera)
    {
        Vector2 screen = camera.ScreenSize;
        Vector3 seen = camera.WorldToScreenPoint(raft.Position);
        var centre = screen * 0.5f;
        var toward = new Vector2(seen.X, seen.Y) - centre;
        bool ahead = seen.Z > 0f;
        if (ahead && seen.X >= 0f && seen.X <= screen.X && seen.Y >= 0f && seen.Y <= screen.Y)
        {
            return false;
        }

        // Behind the camera the projection comes out mirrored.
        if (!ahead)
        {
            toward = -toward;
        }

        if (toward.LengthSquared() < 1e-6f)
        {
            toward = -Vector2.UnitY;
        }

        float scale = canvas.ScaleFactor;
        float left = sideMargin * scale;
        float right = screen.X - (sideMargin * scale);
        float bottom = bottomMargin * scale;
        float top = screen.Y - (topMargin * scale);
        if (right <= left || top <= bottom)
        {
            return false;
        }

        // From the middle of the kept box along the direction to its edge.
        var middle = new Vector2((left + right) * 0.5f, (bottom + top) * 0.5f);
        float reachX = toward.X == 0f ? float.MaxValue : ((toward.X > 0f ? right : left) - middle.X) / toward.X;
        float reachY = toward.Y == 0f ? float.MaxValue : ((toward.Y > 0f ? top : bottom) - middle.Y) / toward.Y;
        Vector2 at = middle + (toward * MathF.Min(reachX, reachY));
        at.Y = MathF.Max(bottom, BelowWhatItWouldCover(at, scale));
        marker.Position = new Vector3(at, 0f);
        float degrees = (MathF.Atan2(toward.Y, toward.X) * MathX.Rad2Deg) - 90f;
        arrow.Transform.LocalRotation = Quat.Euler(0f, 0f, degrees);

        Vector3 apart = raft.Position - player.Transform.Position;
        float metres = MathF.Sqrt((apart.X * apart.X) + (apart.Z * apart.Z)) * Indicator.MetresPerUnit;
        distanceText.Value = DistanceLabels.For((int)metres);
        return true;
    }

    /// <summary>The marker's height on the screen, lowered below any kept-clear button its box would cover there.</summary>
    private float BelowWhatItWouldCover(Vector2 at, float scale)
    {
        Vector2 half = marker.Size * (0.5f * scale);
        float y = at.Y;
        foreach (RectTransform keep in keepClearOf)
        {
            if (!keep.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            keep.GetWorldCorners(out Vector3 low, out _, out Vector3 high, out _);
            bool across = at.X + half.X > MathF.Min(low.X, high.X) && at.X - half.X < MathF.Max(low.X, high.X);
            bool up = y + half.Y > MathF.Min(low.Y, high.Y) && y - half.Y < MathF.Max(low.Y, high.Y);
            if (across && up)
            {
                y = MathF.Min(low.Y, high.Y) - half.Y - (10f * scale);
            }
        }

        return y;
    }
}
