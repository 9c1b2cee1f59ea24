using Driftwood.Platform.Dynamics;
using Jitter2;
using Xunit;

namespace Driftwood.Platform.Tests.Dynamics;

public sealed class JitterRoomTests
{
    /// <summary>The working lists given room by name are all still there: a Jitter that renamed one would make garbage in play again.</summary>
    [Fact]
    public void EveryWorkingListGivenRoomIsFoundInJitter()
    {
        var world = new World();

        JitterRoom.Make(world);

        Assert.Empty(JitterRoom.Missing(world));
    }
}
