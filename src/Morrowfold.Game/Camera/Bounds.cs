namespace Morrowfold.Game.CameraControl;

/// <summary>Where the camera may go: <see cref="posY"/> is its highest height, <see cref="negY"/> its lowest.</summary>
public struct Bounds
{
    /// <summary>World units a return into bounds moves the camera per step.</summary>
    public const float ReturnStep = 0.2f;

    public float x;
    public float posY;
    public float negY;
    public float z;

    /// <summary>Sets the highest (<paramref name="pos"/> true) or the lowest camera height.</summary>
    public void SetY(float bound, bool pos)
    {
        if (pos)
        {
            posY = bound;
        }
        else
        {
            negY = bound;
        }
    }

    /// <summary>
    /// The height nearest <paramref name="y"/> that lies a return step's margin inside both bounds, where neither
    /// camera component starts bringing the camera back; the lower bound wins where the column is too short for both.
    /// </summary>
    public readonly float Inside(float y) => Math.Max(Math.Min(y, posY - 1f), negY + 1f);

    /// <summary>
    /// The next step of a return into bounds from height <paramref name="y"/>: down while above one unit below the
    /// top, up while below one unit above the bottom, 0 once inside. After the first step up the top is no longer
    /// checked, so a return from below ends just inside the bottom.
    /// </summary>
    public readonly float NextReturnStep(float y, ref bool checkTop)
    {
        if (checkTop && y > posY - 1f)
        {
            return -ReturnStep;
        }

        if (y < negY + 1f)
        {
            checkTop = false;
            return ReturnStep;
        }

        return 0f;
    }
}
