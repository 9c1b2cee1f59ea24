/*
 * Turns one moment of the running scene into a new Glance. Look fills in the castaway first, then
 * the interface, then the world, and each pass writes straight into the Glance it is handed. Every
 * world object goes through See, which takes a box round its meshes from Bounds and tests sample
 * points with InView and InTheOpen. The interface pass collects drawn elements canvas by canvas,
 * groups those that belong to a button, and adds the buttons once all canvases are read. The two
 * scratch lists and the remembered castaway are shared between calls, so one instance must not run
 * two looks at once.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using Driftwood.Game.Carrying;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Game.Sharks;
using Driftwood.Game.Survival;
using Driftwood.Game.UI;
using Driftwood.Platform;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Pilots.People;

/// <summary>
/// What a person sees of the running game, and nothing more: the things whose drawn shapes lie in
/// the camera's view, nearer than the fog swallows them and not hidden behind solid scenery (a ray
/// from the camera to a few points of each shape must reach it), and the interface as it is drawn
/// this frame — texts as written, buttons with their pictures and whether they are greyed, meters'
/// fills, the guide's dashed line. Things are recognised by their look (a log is a log), never by
/// the game's own bookkeeping.
/// </summary>
public sealed class Eyes
{
    /// <summary>How far short of a point a ray may stop and still count as reaching it.</summary>
    private const float RayTolerance = 0.35f;

    private readonly Engine engine;
    /// <summary>
    /// Scratch list that ReadInterface hands to the UI system for each canvas and empties when
    /// done; elements needed later are held in the per-button lists.
    /// </summary>
    private readonly List<UiElement> elements = [];
    /// <summary>
    /// Scratch list for Bounds, emptied at the start of each call, so its contents mean nothing
    /// between calls.
    /// </summary>
    private readonly List<MeshRenderer> renderers = [];
    /// <summary>
    /// Searched for only while null and then kept, so an instance stays with the first castaway it
    /// finds.
    /// </summary>
    private PlayerMovement? player;

    public Eyes(Engine engine) => this.engine = engine;

    private Vector2 Screen => engine.Input.ScreenSize;

    public Glance Look()
    {
        var glance = new Glance { Screen = Screen };
        Camera? camera = Camera.Main;
        player ??= GameObject.FindObjectOfType<PlayerMovement>();
        // Without a main camera nothing can be judged in view, so the caller gets a Glance holding
        // only the screen size: empty lists, Self at the origin.
        if (camera == null)
        {
            return glance;
        }

        // Self is set here, and Glance.Nearest measures from it; with no castaway in the scene it
        // stays at the origin.
        if (player != null)
        {
            SeeCastaway(glance, player);
        }

        ReadInterface(glance, camera);
        SeeWorld(glance, camera);
        return glance;
    }

    private void SeeCastaway(Glance glance, PlayerMovement castaway)
    {
        glance.Self = castaway.Transform.Position;
        glance.Afloat = castaway.isInWater;
        glance.Aboard = castaway.isOnRaft;
        glance.Ashore = castaway.isOnIsland;
        // One total over three kinds of pile, so logs and rocks are not told apart in Carried.
        int carried = 0;
        foreach (LogStack pile in castaway.GetComponentsInChildren<LogStack>())
        {
            carried += DrawnPieces(pile.Transform);
        }

        foreach (RockStack pile in castaway.GetComponentsInChildren<RockStack>())
        {
            carried += DrawnPieces(pile.Transform);
        }

        foreach (LogAligner bundle in castaway.GetComponentsInChildren<LogAligner>())
        {
            carried += DrawnPieces(bundle.Transform);
        }

        glance.Carried = carried;
        MaxIndicator? sign = castaway.GetComponentInChildren<MaxIndicator>();
        // The sign must exceed a world scale of 0.05 to count as up, so one shrunk to almost
        // nothing reads as absent even though its object exists.
        glance.MaxSign = sign != null && sign.Transform.LossyScale.X > 0.05f;
    }

    /// <summary>Pieces of a pile drawn at a visible size.</summary>
    private static int DrawnPieces(Transform pile)
    {
        // Counts direct children only, each at most once however many meshes it has. A piece
        // scaled to 0.05 or less is left out, so a slot kept in the pile but shrunk away does not
        // add to the load.
        int n = 0;
        for (int i = 0; i < pile.ChildCount; i++)
        {
            Transform piece = pile.GetChild(i);
            if (piece.GameObject.ActiveInHierarchy && piece.LossyScale.X > 0.05f && piece.GameObject.GetComponentInChildren<MeshRenderer>() is { Enabled: true })
            {
                n++;
            }
        }

        return n;
    }

    private void SeeWorld(Glance glance, Camera camera)
    {
        foreach (Log log in GameObject.FindObjectsOfType<Log>())
        {
            // A log is reported only while its collider is both enabled and a trigger; one with a
            // solid or disabled collider is passed over even if it is drawn.
            if (log.col.Enabled && log.col.IsTrigger)
            {
                See(glance, camera, ThingKind.Log, log.Transform);
            }
        }

        foreach (Water water in GameObject.FindObjectsOfType<Water>())
        {
            if (water.col.Enabled)
            {
                // The same component serves two kinds of thing, and isOnIsland alone decides which
                // one is reported.
                See(glance, camera, water.isOnIsland ? ThingKind.Spring : ThingKind.Bottle, water.Transform);
            }
        }

        foreach (TreeController tree in GameObject.FindObjectsOfType<TreeController>())
        {
            See(glance, camera, ThingKind.Tree, tree.Transform);
        }

        foreach (RockController rock in GameObject.FindObjectsOfType<RockController>())
        {
            See(glance, camera, ThingKind.Rock, rock.Transform);
        }

        foreach (Collectible stand in GameObject.FindObjectsOfType<Collectible>())
        {
            // Wood and metal stands join the same kinds as the trees and rocks above, so a search
            // by kind finds both. Other collectible types map to null and are not reported.
            ThingKind? kind = stand.collectibleType switch
            {
                Game.Core.CollectibleType.Wood => ThingKind.Tree,
                Game.Core.CollectibleType.Metal => ThingKind.Rock,
                _ => null,
            };
            if (kind is ThingKind k)
            {
                See(glance, camera, k, stand.Transform);
            }
        }

        foreach (CollectibleTool tool in GameObject.FindObjectsOfType<CollectibleTool>())
        {
            // Every tool type other than PickAxe is reported as an axe, so a new type needs its
            // own case here.
            See(glance, camera, tool.toolType == Game.Core.ToolType.PickAxe ? ThingKind.Pickaxe : ThingKind.Axe, tool.Transform);
        }

        SeeAll<Storage>(glance, camera, ThingKind.Hut);
        SeeAll<FishingSchool>(glance, camera, ThingKind.Fish);
        SeeAll<Campfire>(glance, camera, ThingKind.Campfire);
        SeeAll<Movement>(glance, camera, ThingKind.Raft);
        SeeAll<Island>(glance, camera, ThingKind.Island);
        SeeAll<SharkMovement>(glance, camera, ThingKind.Shark);
        foreach (TutorialArrow arrow in GameObject.FindObjectsOfType<TutorialArrow>())
        {
            // What is looked at is the arrow's own transform, not the component holding it, so the
            // position reported is the arrow's.
            if (arrow.tutorialArrow != null)
            {
                See(glance, camera, ThingKind.GuideArrow, arrow.tutorialArrow);
            }
        }

        // The buoys are found by object name, through the constant the scene declares, rather than
        // by a component.
        if (GameObject.Find(Content.Scenes.CastawayCoveScene.BuoyRingName) is { } ring)
        {
            See(glance, camera, ThingKind.Buoys, ring.Transform);
        }

        if (Indicator.instance is { } indicator && indicator.arrowIndicator != null)
        {
            See(glance, camera, ThingKind.RaftArrow, indicator.arrowIndicator.Transform);
        }

        SeeLine(glance, camera);
    }

    private void SeeAll<T>(Glance glance, Camera camera, ThingKind kind)
        where T : Behaviour
    {
        foreach (T thing in GameObject.FindObjectsOfType<T>())
        {
            See(glance, camera, kind, thing.Transform);
        }
    }

    /// <summary>Adds the thing if any of a few points of its drawn shape is in view and in the open.</summary>
    private void See(Glance glance, Camera camera, ThingKind kind, Transform root)
    {
        // Bounds must succeed before min and max are used: with no drawn mesh they are left at
        // inverted extremes.
        if (!root.GameObject.ActiveInHierarchy || !Bounds(root, out Vector3 min, out Vector3 max))
        {
            return;
        }

        // Six samples are taken: the centre, one near the top, and four at 70% of the half-width
        // or half-depth. A box from 0 to 4 in height is sampled at 2 and 3.8; one 2 wide centred
        // on X = 5 is sampled at 4.3 and 5.7. Staying inside the box keeps the samples nearer the
        // shape than its corners would be.
        Vector3 centre = (min + max) * 0.5f;
        Vector3 half = (max - min) * 0.5f;
        Span<Vector3> points =
        [
            centre,
            centre with { Y = max.Y - half.Y * 0.1f },
            centre + new Vector3(half.X * 0.7f, 0f, 0f),
            centre - new Vector3(half.X * 0.7f, 0f, 0f),
            centre + new Vector3(0f, 0f, half.Z * 0.7f),
            centre - new Vector3(0f, 0f, half.Z * 0.7f),
        ];
        foreach (Vector3 point in points)
        {
            // The first point to pass settles it, so a thing is added once per call. The screen
            // position is that point's, while the world position is the root's, and the two may
            // differ.
            if (InView(camera, point, out Vector2 onScreen) && InTheOpen(camera, point, root))
            {
                Vector3 foot = root.Position;
                glance.Things.Add(new SeenThing(kind, RuntimeHelpers.GetHashCode(root), foot, onScreen, max.Y - min.Y, root.Forward));
                return;
            }
        }
    }

    /// <summary>The world box round every drawn mesh under the root.</summary>
    private bool Bounds(Transform root, out Vector3 min, out Vector3 max)
    {
        // Starts inside out, so the first corner replaces both extremes.
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        renderers.Clear();
        renderers.AddRange(root.GameObject.GetComponentsInChildren<MeshRenderer>());
        bool any = false;
        foreach (MeshRenderer r in renderers)
        {
            // The scale test is on a squared length, so it drops meshes whose scale vector is
            // shorter than 0.01.
            if (!r.Enabled || r.Mesh == null || !r.GameObject.ActiveInHierarchy || r.Transform.LossyScale.LengthSquared() < 1e-4f)
            {
                continue;
            }

            (Vector3 lo, Vector3 hi) = r.Mesh.Bounds;
            // The three low bits of c pick low or high on X, Y and Z: c = 5 takes high X, low Y,
            // high Z. All eight corners are transformed because under rotation any of them may
            // become the extreme.
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? lo.X : hi.X, (c & 2) == 0 ? lo.Y : hi.Y, (c & 4) == 0 ? lo.Z : hi.Z);
                Vector3 w = r.Transform.TransformPoint(corner);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }

            any = true;
        }

        return any;
    }

    private bool InView(Camera camera, Vector3 point, out Vector2 onScreen)
    {
        Vector3 s = camera.WorldToScreenPoint(point, Screen);
        onScreen = new Vector2(s.X, s.Y);
        // Z is compared as depth: beyond the near plane and short of both the far plane and the
        // fog's end, whichever comes first. The screen's edges count as inside.
        return s.Z > camera.NearClipPlane && s.Z < MathF.Min(camera.FarClipPlane, camera.FogEnd)
            && s.X >= 0f && s.X <= Screen.X && s.Y >= 0f && s.Y <= Screen.Y;
    }

    /// <summary>No solid scenery between the camera and the point, but the thing itself.</summary>
    private static bool InTheOpen(Camera camera, Vector3 point, Transform root)
    {
        Vector3 eye = camera.Transform.Position;
        Vector3 way = point - eye;
        float distance = way.Length();
        // Points nearer than 0.7 pass without a ray, which also keeps the division by distance
        // below away from zero.
        if (distance < RayTolerance * 2f)
        {
            return true;
        }

        // The ray stops 0.35 short, so a surface right at the point does not hide it: a point 10
        // away is checked over 9.65.
        if (!Physics.Raycast(eye, way / distance, out RaycastHit hit, distance - RayTolerance))
        {
            return true;
        }

        // A hit still counts as clear if it is the thing itself, a part of it, or a parent it
        // belongs to. The exception is a parent with PlayerMovement: the castaway's body does hide
        // what hangs under it. The && binds tighter than the ||, so that exception limits only the
        // parent case.
        return hit.Transform is { } blocker && (blocker == root || blocker.IsChildOf(root) || root.IsChildOf(blocker) && blocker.GetComponent<PlayerMovement>() == null);
    }

    /// <summary>The dashed line as far along as it shows on the screen.</summary>
    private void SeeLine(Glance glance, Camera camera)
    {
        IReadOnlyList<LineRenderer> lines = engine.Rendering.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer line = lines[i];
            if (!line.Enabled || !line.GameObject.ActiveInHierarchy || line.DashLength <= 0f)
            {
                continue;
            }

            Vector3 near = line.StartPoint;
            Vector3 far = line.EndPoint;
            // The line's start must be in view, or the next line is tried; the first dashed line
            // that passes is the one reported.
            if (!InView(camera, near, out _))
            {
                continue;
            }

            bool farInView = InView(camera, far, out _);
            Vector3 shown = near;
            // When the far end is out of view, the line is walked in fortieths until a point
            // leaves the view, and the last one inside is kept. If step 13 is the first outside,
            // the line ends at 12/40, or 30% of its length. Scenery in the way is not tested.
            for (int step = 1; step <= 40 && !farInView; step++)
            {
                Vector3 p = Vector3.Lerp(near, far, step / 40f);
                if (!InView(camera, p, out _))
                {
                    break;
                }

                shown = p;
            }

            glance.Line = new SeenLine(near, farInView ? far : shown, farInView);
            return;
        }
    }

    private void ReadInterface(Glance glance, Camera camera)
    {
        UiSystem ui = engine.Ui;
        // Layout runs before any corner is read, so the rectangles match this frame's interface.
        ui.LayOut();
        var buttons = new List<(Button Button, List<UiElement> Parts)>();
        IReadOnlyList<Canvas> canvases = ui.DrawOrder();
        // The loop walks its own copy, so it does not depend on the UI system leaving its list
        // alone during the calls below.
        var order = new List<Canvas>(canvases);
        foreach (Canvas canvas in order)
        {
            bool world = canvas.RenderMode == CanvasRenderMode.WorldSpace;
            ui.Collect(canvas, elements);
            foreach (UiElement e in elements)
            {
                // Elements at 2% opacity or less are treated as not drawn, as are those Drawn
                // rejects.
                if (e.Color.A <= 0.02f || !Drawn(camera, e, world, out ScreenRect rect))
                {
                    continue;
                }

                switch (e.Graphic)
                {
                    case Text text when text.Value.Length > 0:
                        glance.Texts.Add(new SeenText(text.Value, rect, PictureBeside(e.Graphic.Transform)));
                        break;
                    case Image { Type: ImageType.Filled } bar:
                        glance.Meters.Add(new SeenMeter(PictureBeside(bar.Transform) ?? string.Empty, bar.FillAmount, rect));
                        break;
                }

                // Buttons are taken from screen canvases only, since AddButton measures and
                // raycasts in screen coordinates. They keep the order in which their first part is
                // drawn, and Glance.Button returns the first match in that order.
                if (!world && ButtonOf(e.Graphic.Transform) is { } button)
                {
                    int at = buttons.FindIndex(b => b.Button == button);
                    if (at < 0)
                    {
                        buttons.Add((button, [e]));
                    }
                    else
                    {
                        buttons[at].Parts.Add(e);
                    }
                }
            }
        }

        elements.Clear();
        foreach ((Button button, List<UiElement> parts) in buttons)
        {
            AddButton(glance, camera, ui, button, parts);
        }
    }

    private void AddButton(Glance glance, Camera camera, UiSystem ui, Button button, List<UiElement> parts)
    {
        ScreenRect? face = null;
        var label = new List<string>();
        var pictures = new List<string>();
        foreach (UiElement part in parts)
        {
            // The result is ignored because each part already passed this test while being
            // collected; only its rectangle is wanted.
            Drawn(camera, part, false, out ScreenRect rect);
            // The first part's rectangle serves until the graphic on the button's own object turns
            // up, so a label or icon does not decide where to press if the button has a face.
            if (face == null || part.Graphic.Transform == button.Transform)
            {
                face = rect;
            }

            switch (part.Graphic)
            {
                case Text text when text.Value.Length > 0:
                    label.Add(text.Value.Replace('\n', ' '));
                    break;
                case Image { Sprite: { } sprite }:
                    pictures.Add(sprite.Name);
                    break;
            }
        }

        if (face is not ScreenRect r)
        {
            return;
        }

        // Covered by something drawn over it (a menu's dimmed backdrop): a press there would not reach it.
        Graphic? top = ui.Raycast(r.Centre);
        // Hitting the button's own label or icon is fine, since ButtonOf climbs from it to the
        // same button. Hitting nothing also keeps the button in the list.
        if (top != null && ButtonOf(top.Transform) != button)
        {
            return;
        }

        glance.Buttons.Add(new SeenButton(r, string.Join(" ", label), [.. pictures], !button.IsInteractable()));
    }

    private bool Drawn(Camera camera, UiElement e, bool world, out ScreenRect rect)
    {
        e.RectTransform.GetWorldCorners(out Vector3 bl, out Vector3 tl, out Vector3 tr, out Vector3 br);
        if (world)
        {
            Vector3 a = camera.WorldToScreenPoint(bl, Screen), b = camera.WorldToScreenPoint(tl, Screen);
            Vector3 c = camera.WorldToScreenPoint(tr, Screen), d = camera.WorldToScreenPoint(br, Screen);
            // One corner at or behind the near plane rejects the whole element, because such a
            // corner has no usable place on the screen.
            if (a.Z <= camera.NearClipPlane || b.Z <= camera.NearClipPlane || c.Z <= camera.NearClipPlane || d.Z <= camera.NearClipPlane)
            {
                rect = default;
                return false;
            }

            rect = ScreenRect.Round(XY(a), XY(b), XY(c), XY(d));
        }
        else
        {
            // Corners of screen canvases are used as pixels directly, with no camera projection.
            rect = ScreenRect.Round(XY(bl), XY(tl), XY(tr), XY(br));
        }

        // It must be at least half a pixel each way and overlap the screen; lying partly off the
        // edge still counts.
        return rect.Width >= 0.5f && rect.Height >= 0.5f && rect.Right > 0f && rect.Top > 0f && rect.Left < Screen.X && rect.Bottom < Screen.Y;
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>The picture drawn beside an element: the nearest sibling icon (a whole picture with a sprite).</summary>
    private static string? PictureBeside(Transform element)
    {
        Transform? parent = element.Parent;
        if (parent == null)
        {
            return null;
        }

        string? nearest = null;
        float best = float.MaxValue;
        Vector3 at = element.Position;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform sibling = parent.GetChild(i);
            // Only plain images qualify, so a filled bar beside the element is never taken for its
            // icon. Glance.Meter and Glance.NumberBeside match on the name returned here.
            if (sibling != element && sibling.GameObject.ActiveInHierarchy && sibling.GameObject.GetComponent<Image>() is { Enabled: true, Sprite: { } sprite, Type: ImageType.Simple })
            {
                float d = Vector3.DistanceSquared(sibling.Position, at);
                // The strict comparison gives a tie to the earlier sibling.
                if (d < best)
                {
                    best = d;
                    nearest = sprite.Name;
                }
            }
        }

        return nearest;
    }

    private static Button? ButtonOf(Transform? t)
    {
        // Starts at the element itself and climbs. A button that is disabled or inactive is
        // stepped over, so an active one further up may be returned instead.
        for (; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { IsActiveAndEnabled: true } button)
            {
                return button;
            }
        }

        return null;
    }
}
