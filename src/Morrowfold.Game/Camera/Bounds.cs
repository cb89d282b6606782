namespace Morrowfold.Game.CameraControl;

/// <summary>Where the camera may go: <see cref="posY"/> is its highest height, <see cref="negY"/> its lowest.</summary>
public struct Bounds
{
    public float x;
    public float posY;
    public float negY;
    public float z;
}
