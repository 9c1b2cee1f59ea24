/*
 * Checks how GraphicsChoice.SoftwareOnly judges a machine from its device files and two
 * environment variables. Both lookups are handed in as functions that answer from the test's row,
 * so the result does not hang on the devices or variables of the machine running the test.
 */
using System;
using Driftwood.Desktop.Rendering;
using Xunit;

namespace Driftwood.Desktop.Tests.Rendering;

public sealed class SoftwareOnlyTests
{
    /// <summary>The devices present (comma-separated), GL's software switch, Gallium's driver, and whether the machine can only draw in software.</summary>
    [Theory]
    [InlineData("", null, null, true)]
    [InlineData("/dev/dri", null, null, false)]
    [InlineData("/dev/nvidiactl", null, null, false)]
    [InlineData("/dev/dri", "1", null, true)]
    [InlineData("/dev/dri", "true", null, true)]
    [InlineData("/dev/dri", "0", null, false)]
    [InlineData("/dev/dri", "false", null, false)]
    [InlineData("/dev/dri", null, "llvmpipe", true)]
    [InlineData("/dev/dri", null, "radeonsi", false)]
    public void AMachineWithoutAGpuDeviceOrToldToDrawInSoftwareIsKnownBeforeItsWindowOpens(string devices, string? alwaysSoftware, string? gallium, bool softwareOnly)
    {
        string[] present = devices.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // A device is present only if its path equals a listed one exactly, and a variable other
        // than these two reads as unset.
        bool software = GraphicsChoice.SoftwareOnly(
            path => Array.IndexOf(present, path) >= 0,
            name => name switch
            {
                "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware,
                "GALLIUM_DRIVER" => gallium,
                _ => null,
            });
        Assert.Equal(softwareOnly, software);
    }
}
