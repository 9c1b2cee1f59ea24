/*
 * Follows settings from the player's choice to their effect. SettingsApplier puts them on an
 * engine's audio, interface and cameras, SettingsPanel.Stepped works out the settings after one
 * step on a panel row, GraphicsChoice settles the graphics quality, and PointerGate holds back a
 * press that a panel has already used. The graphics tests name qualities as text, which Quality
 * turns into nullable enum values.
 */
using System.Numerics;
using Driftwood.Desktop.Rendering;
using Driftwood.Desktop.Settings;
using Driftwood.Desktop.Shell;
using Driftwood.Platform;
using Driftwood.Platform.Inputs;
using Xunit;

namespace Driftwood.Desktop.Tests.Settings;

public sealed class SettingsEffectTests
{
    [Fact]
    public void TheSettingsReachTheMixerTheInterfaceAndTheShake()
    {
        using var engine = new Engine();
        // The three volumes differ from each other, so two of them swapped on the way would be
        // noticed.
        var settings = new GameSettings { MasterVolume = 0.5f, MusicVolume = 0.25f, EffectsVolume = 0.75f, Muted = true, InterfaceScale = 1.5f, Shake = ShakeLevel.Reduced, ColourSafe = true };

        SettingsApplier.Apply(settings, engine);

        Assert.Equal(0.5f, engine.Audio.MasterVolume);
        Assert.Equal(0.25f, engine.Audio.MusicVolume);
        Assert.Equal(0.75f, engine.Audio.EffectsVolume);
        Assert.True(engine.Audio.Muted);
        Assert.Equal(1.5f, engine.Ui.InterfaceScale);
        Assert.True(engine.Ui.ColourSafe);
        Assert.Equal(settings.ShakeScale, engine.Cameras.ShakeScale);
        // Neither 0 nor 1 passes, so Reduced has to be a real step between no shake and an
        // unscaled one.
        Assert.InRange(settings.ShakeScale, 0.01f, 0.99f);

        // The engine still holds 1.5 from the first Apply, so the 1 expected below shows that the
        // size is set back and not merely left alone.
        SettingsApplier.Apply(settings with { Shake = ShakeLevel.Off }, engine, interfaceScale: false);
        Assert.Equal(0f, engine.Cameras.ShakeScale);
        Assert.Equal(1f, engine.Ui.InterfaceScale); // a recorded run keeps the designed size
    }

    /// <summary>
    /// Row 5 is the interface size: 1.25 steps up to 1.5 and 1 steps down to 0.75, while a further
    /// step at either end stays where it is.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1.25f, 1.5f)]
    [InlineData(5, 1, 1.5f, 1.5f)]
    [InlineData(5, -1, 0.75f, 0.75f)]
    [InlineData(5, -1, 1f, 0.75f)]
    public void TheInterfaceSizeStepsByAQuarterWithinItsRange(int row, int way, float from, float to)
    {
        GameSettings stepped = SettingsPanel.Stepped(new GameSettings { InterfaceScale = from }, row, way);
        Assert.Equal(to, stepped.InterfaceScale);
    }

    [Theory]
    [InlineData(null, "Low")]
    [InlineData("High", "Low")]
    [InlineData("Low", "High")]
    public void TheGraphicsRowSwitchesBetweenHighAndLowEitherWay(string? from, string to)
    {
        const int graphicsRow = 8;
        // With two qualities a step either way lands on the other one; no choice yet (null) steps
        // as High does, to Low.
        foreach (int way in (int[])[1, -1])
        {
            Assert.Equal(Quality(to), SettingsPanel.Stepped(new GameSettings { Graphics = Quality(from) }, graphicsRow, way).Graphics);
        }
    }

    /// <summary>The command line's choice, the kept one, whether the GPU is a software renderer, and the graphics in force.</summary>
    [Theory]
    [InlineData(null, null, false, "High")]
    [InlineData(null, null, true, "Low")]
    [InlineData(null, "High", true, "High")]
    [InlineData(null, "Low", false, "Low")]
    [InlineData("High", "Low", true, "High")]
    [InlineData("Low", "High", false, "Low")]
    public void TheCommandLineWinsThenThePlayersChoiceThenTheMachinesPick(string? commandLine, string? kept, bool software, string inForce)
        => Assert.Equal(Quality(inForce), GraphicsChoice.Resolve(Quality(commandLine), Quality(kept), software));

    /// <summary>
    /// The last row names LLVM just as the first does and is still hardware, so that word alone
    /// must not decide.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce GTX 1050/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 580 (radeonsi, polaris10, LLVM 15.0.6)", false)]
    public void ASoftwareRendererIsToldByItsName(string renderer, bool software)
        => Assert.Equal(software, GraphicsChoice.IsSoftware(renderer));

    [Fact]
    public void AClickThatClosedAPanelNeverReachesTheJoystick()
    {
        var input = new InputState { PointerHeld = true, PointerPosition = new Vector2(100f, 100f) };
        var gate = new PointerGate();
        gate.Swallow();

        gate.Filter(input);
        Assert.False(input.PointerHeld); // still held on the panel's button: the game sees nothing

        // The gate lets go only once Filter has seen the pointer up, so this frame between the two
        // presses is needed.
        input.PointerHeld = false;
        gate.Filter(input);
        input.PointerHeld = true;
        gate.Filter(input);
        Assert.True(input.PointerHeld); // a new press after letting go is the game's again
    }

    /// <summary>
    /// Null stays null, meaning no choice was made; a name that is not a GraphicsQuality throws and
    /// fails the test.
    /// </summary>
    private static GraphicsQuality? Quality(string? name) => name == null ? null : System.Enum.Parse<GraphicsQuality>(name);
}
