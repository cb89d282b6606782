using Morrowfold.Host;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.Objects;

/// <summary>A falling shape: what it pays at the next zone, its chance to survive a zone, and its double-earn flag.</summary>
public sealed class GrvObject2D : Component
{
    /// <summary>Shape kind, set in the template: "ball", "square", "plus", "hexagon", "triangle", "kite", "pie", "recttri" or "star".</summary>
    public string GrvObjType = "";

    /// <summary>Kind followed by the spawner's spawn counter.</summary>
    public string ObjectName = "";

    public float Gravitation;

    /// <summary>Amount paid at the next zone.</summary>
    public double Worth;

    /// <summary>Chance in percent to survive an intermediate zone.</summary>
    public float SurvivingRate;

    /// <summary>The shape pays twice its worth.</summary>
    public bool DoubleEarn;

    public void Init(string grvObjType, string objectName, float gravitation, double worth, Sprite? Artwork, float gravityScale, float mass, bool useAutoMass, float survivingRate, bool doubleEarn)
    {
        GrvObjType = grvObjType;
        ObjectName = objectName;
        Worth = worth;
        Gravitation = gravitation;
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.Sprite = Artwork;
        }

        var body = GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.GravityScale = gravityScale;
            body.Mass = mass;
            body.UseAutoMass = useAutoMass;
        }

        DoubleEarn = doubleEarn;
        SurvivingRate = survivingRate;
    }
}
