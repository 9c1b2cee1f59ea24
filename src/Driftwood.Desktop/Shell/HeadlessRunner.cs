using System.Diagnostics;
using System.Threading;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// Runs the game logic without a window, 1/60 s a frame (a replay at its recorded steps): as fast as it goes
/// for a frame budget or a replay, else in real time; with --mix-to, each frame's sound is mixed into the file.
/// </summary>
internal static class HeadlessRunner
{
    private const float StepSeconds = 1f / 60f;

    public static void Run(GameSession session)
    {
        int? frames = session.Options.Frames;
        long start = Stopwatch.GetTimestamp();
        for (long frame = 0; frames == null || frame < frames; frame++)
        {
            float dt = StepSeconds;
            if (!session.NextFrame(ref dt))
            {
                break;
            }

            session.Engine.Frame(dt);
            session.Mix?.Advance(dt);
            if (session.Engine.QuitRequested)
            {
                break;
            }

            if (frames == null && !session.Input.IsReplay)
            {
                double due = (frame + 1) * StepSeconds;
                double ahead = due - Stopwatch.GetElapsedTime(start).TotalSeconds;
                if (ahead > 0)
                {
                    Thread.Sleep((int)(ahead * 1000));
                }
            }
        }

        session.Engine.Quit();
    }
}
