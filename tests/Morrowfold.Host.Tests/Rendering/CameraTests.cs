using Morrowfold.Host.Rendering;

namespace Morrowfold.Host.Tests.Rendering;

public class CameraTests
{
    // The visible half height seen from 10 units away: tan of half the angle, times 10.
    [Theory]
    [InlineData(90f, 10f)]
    [InlineData(60f, 5.7735027f)]
    [InlineData(10f, 0.8748866f)]
    public void TheFieldOfViewIsTheAngleTheVisibleHeightSpansFromTenUnitsAway(float degrees, float orthographicSize)
    {
        var camera = new Camera { FieldOfView = degrees };

        Assert.Equal(orthographicSize, camera.OrthographicSize, 1e-5f);
        Assert.Equal(degrees, new Camera { OrthographicSize = orthographicSize }.FieldOfView, 1e-4f);
    }
}
