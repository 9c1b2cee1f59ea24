using Driftwood.Platform.Animating;
using static Driftwood.Content.Animations.CharacterParameters;

namespace Driftwood.Content.Animations;

/// <summary>
/// The character's state machine. On its feet it idles and runs; it swims a crawl or treads water; it
/// dives in from any state on "toWater", climbs out on "toRaft" and rises onto a shore on "isOnIsland";
/// it chops, mines, fishes and crafts while those bools hold. In the raft shark night it sleeps, looks
/// around on "layingLook", gets up on "GetUp" (which its look-around clip asks for), and picks up and
/// thrusts the spear on "PickUp".
/// </summary>
public static class CharacterAnimator
{
    public const string IdleState = "Idle";
    public const string RunState = "Run";
    public const string SwimState = "Swim";
    public const string SwimIdleState = "SwimIdle";
    public const string DiveState = "Dive";
    public const string ClimbOutState = "ClimbOut";
    public const string RiseOnIslandState = "RiseOnIsland";
    public const string ChopState = "Chop";
    public const string MineState = "Mine";
    public const string FishCastState = "FishCast";
    public const string FishHoldState = "FishHold";
    public const string CraftState = "Craft";
    public const string SleepState = "Sleep";
    public const string LookAroundState = "LookAround";
    public const string GetUpState = "GetUp";
    public const string SpearAttackState = "SpearAttack";
    public const string SpearReadyState = "SpearReady";

    private const float Fade = 0.2f;

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Character");
        c.AddParameter(IsRunning, AnimatorParameterType.Bool)
            .AddParameter(IsSwimmingIdle, AnimatorParameterType.Bool)
            .AddParameter(ToWater, AnimatorParameterType.Trigger)
            .AddParameter(ToRaft, AnimatorParameterType.Trigger)
            .AddParameter(IsCutting, AnimatorParameterType.Bool)
            .AddParameter(IsMining, AnimatorParameterType.Bool)
            .AddParameter(IsFishing, AnimatorParameterType.Bool)
            .AddParameter(IsCrafting, AnimatorParameterType.Bool)
            .AddParameter(LayingLook, AnimatorParameterType.Trigger)
            .AddParameter(GetUp, AnimatorParameterType.Trigger)
            .AddParameter(PickUp, AnimatorParameterType.Trigger)
            .AddParameter(IsOnIsland, AnimatorParameterType.Trigger);

        AnimatorState idle = c.AddState(IdleState, HumanoidClips.Idle);
        AnimatorState run = c.AddState(RunState, HumanoidClips.Run);
        AnimatorState swim = c.AddState(SwimState, HumanoidClips.Swim);
        AnimatorState swimIdle = c.AddState(SwimIdleState, HumanoidClips.SwimIdle);
        AnimatorState dive = c.AddState(DiveState, HumanoidClips.Dive);
        AnimatorState climbOut = c.AddState(ClimbOutState, HumanoidClips.ClimbOut);
        AnimatorState rise = c.AddState(RiseOnIslandState, HumanoidClips.RiseOnIsland);
        AnimatorState chop = c.AddState(ChopState, HumanoidClips.Chop);
        AnimatorState mine = c.AddState(MineState, HumanoidClips.Mine);
        AnimatorState cast = c.AddState(FishCastState, HumanoidClips.FishCast);
        AnimatorState hold = c.AddState(FishHoldState, HumanoidClips.FishHold);
        AnimatorState craft = c.AddState(CraftState, HumanoidClips.Craft);
        AnimatorState sleep = c.AddState(SleepState, HumanoidClips.Sleep);
        AnimatorState look = c.AddState(LookAroundState, HumanoidClips.LookAround);
        AnimatorState getUp = c.AddState(GetUpState, HumanoidClips.GetUp);
        AnimatorState spear = c.AddState(SpearAttackState, HumanoidClips.SpearAttack);
        AnimatorState ready = c.AddState(SpearReadyState, HumanoidClips.SpearReady);

        // Moving between raft, sea and shore can happen from whatever the character is doing.
        c.AddAnyStateTransition(dive).When(ToWater).FadeOver(0.1f);
        c.AddAnyStateTransition(climbOut).When(ToRaft).FadeOver(0.1f);
        c.AddAnyStateTransition(rise).When(IsOnIsland).FadeOver(0.15f);
        c.AddAnyStateTransition(spear).When(PickUp).FadeOver(0.25f);

        // Work starts from standing or running and goes back to whichever the joystick asks for.
        foreach (AnimatorState from in new[] { idle, run })
        {
            from.To(chop).When(IsCutting).FadeOver(0.15f);
            from.To(mine).When(IsMining).FadeOver(0.15f);
            from.To(craft).When(IsCrafting).FadeOver(Fade);
            from.To(cast).When(IsFishing).FadeOver(Fade);
        }

        idle.To(swimIdle).When(IsSwimmingIdle).FadeOver(Fade);
        idle.To(run).When(IsRunning).FadeOver(0.15f);
        run.To(idle).WhenNot(IsRunning).FadeOver(0.15f);

        foreach ((AnimatorState work, string flag) in new[] { (chop, IsCutting), (mine, IsMining), (craft, IsCrafting), (cast, IsFishing), (hold, IsFishing) })
        {
            work.To(run).WhenNot(flag).When(IsRunning).FadeOver(0.15f);
            work.To(idle).WhenNot(flag).FadeOver(Fade);
        }

        cast.To(hold).AfterExitTime(1f).FadeOver(0.15f);

        swim.To(swimIdle).When(IsSwimmingIdle).FadeOver(0.3f);
        swimIdle.To(swim).WhenNot(IsSwimmingIdle).FadeOver(0.25f);
        dive.To(swimIdle).When(IsSwimmingIdle).AfterExitTime(1f).FadeOver(0.25f);
        dive.To(swim).AfterExitTime(1f).FadeOver(0.25f);

        foreach (AnimatorState landing in new[] { climbOut, rise })
        {
            landing.To(run).When(IsRunning).AfterExitTime(0.8f).FadeOver(Fade);
            landing.To(idle).AfterExitTime(1f).FadeOver(Fade);
        }

        sleep.To(look).When(LayingLook).FadeOver(0.4f);
        look.To(getUp).When(GetUp).FadeOver(0.25f);
        getUp.To(idle).AfterExitTime(1f).FadeOver(Fade);
        spear.To(ready).AfterExitTime(1f).FadeOver(0.3f);
        return c;
    }
}
