using Morrowfold.Host;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.Objects;

/// <summary>A falling shape: what it pays at the next zone, its chance to survive a zone, and its double-earn flag.</summary>
public sealed class GrvObject2D : Component
{
    /// <summary>The <see cref="SpawnNumber"/> of a shape put back from the last full save.</summary>
    public const int PutBack = -1;

    /// <summary>Shape kind, set in the template: "ball", "square", "plus", "hexagon", "triangle", "kite", "pie", "recttri" or "star".</summary>
    public string GrvObjType = "";

    /// <summary>What the spawner's spawn counter stood at when it spawned this shape; <see cref="PutBack"/> for a shape from a save.</summary>
    public int SpawnNumber = PutBack;

    public float Gravitation;

    /// <summary>Amount paid at the next zone.</summary>
    public double Worth;

    /// <summary>Chance in percent to survive an intermediate zone.</summary>
    public float SurvivingRate;

    /// <summary>The shape pays twice its worth.</summary>
    public bool DoubleEarn;

    /// <summary>Kind followed by the spawn counter, for messages; made when read, so a spawn names nothing.</summary>
    public string ObjectName => SpawnNumber == PutBack ? GrvObjType : string.Concat(GrvObjType, NumberTexts.Of(SpawnNumber));

    public void Init(string grvObjType, int spawnNumber, float gravitation, double worth, Sprite? Artwork, float gravityScale, float mass, bool useAutoMass, float survivingRate, bool doubleEarn)
    {
        GrvObjType = grvObjType;
        SpawnNumber = spawnNumber;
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
