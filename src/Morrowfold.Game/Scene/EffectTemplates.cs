using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.Animation;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>The pop animations (one template per splash style) and the floating earn text.</summary>
public static class EffectTemplates
{
    /// <summary>World size of one splash particle at scale 1.</summary>
    private const float ParticleSize = 0.22f;

    /// <summary>Seconds each splash plays.</summary>
    private static readonly float[] SplashLengths = [0.55f, 0.6f, 0.7f, 0.8f, 0.5f, 0.75f];

    /// <summary>Particles per splash style.</summary>
    private static readonly int[] ParticleCounts = [10, 7, 6, 9, 12, 11];

    /// <summary>Which particle sprite each style throws (ring styles use the ring for their first particles).</summary>
    private static readonly int[] ParticleKinds = [0, 2, 3, 0, 2, 1];

    /// <summary>Line height of the earn text in world units.</summary>
    private const float EarnTextSize = 0.34f;

    /// <summary>Room every earn text keeps for "+", the amount and "$", so that no payment allocates.</summary>
    private const int EarnTextRoom = HelperFunctions.NumberFormatter.ShortNotationRoom + 2;

    /// <summary>Builds the template of splash <paramref name="index"/>; its name carries the digit its state is named by.</summary>
    public static GameObject PopAnimation(int index, GameArt art)
    {
        var style = (SplashStyle)index;
        var root = new GameObject("PopAnim" + index);
        root.AddComponent<UIRect>().Size = Vector2.Zero;
        var animator = root.AddComponent<Animator>();
        animator.AddState(AnimationManager.StatePrefix + index, new SplashClip(style, SplashLengths[index]));
        for (var i = 0; i < ParticleCounts[index]; i++)
        {
            var particle = new GameObject("Particle");
            particle.Transform.SetParent(root.Transform, false);
            particle.AddComponent<UIRect>().Size = new Vector2(ParticleSize, ParticleSize);
            var isRing = style is SplashStyle.Ring && i == 0 || style is SplashStyle.Confetti && i < 2;
            particle.AddComponent(new Image { Sprite = isRing ? art.Ring : art.SplashParticles[ParticleKinds[index]], Color = Color.White.WithAlpha(0f) });
        }

        root.AddComponent<AnimationManager>();
        return root;
    }

    /// <summary>The earn text: a holder whose child carries the text and its fading.</summary>
    public static GameObject EarnText()
    {
        var root = new GameObject("EarnText");
        root.AddComponent<UIRect>().Size = new Vector2(2.4f, EarnTextSize * 1.4f);
        // Drawn first, a little down and to the right: the amount reads over bright obstacles and shapes alike.
        var shadow = new GameObject(GrvObjDestroy2D.EarnTextShadow);
        shadow.Transform.SetParent(root.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(EarnTextSize * 0.08f, 0.35f - (EarnTextSize * 0.08f), 0f);
        shadow.AddComponent<UIRect>().Size = new Vector2(2.4f, EarnTextSize * 1.4f);
        shadow.AddComponent(new Text { FontSize = EarnTextSize, WordWrap = false, Alignment = TextAnchor.MiddleCenter, Color = GrvObjEarn.ShadowColor }).Reserve(EarnTextRoom);
        var label = new GameObject(GrvObjDestroy2D.EarnTextLabel);
        label.Transform.SetParent(root.Transform, false);
        label.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        label.AddComponent<UIRect>().Size = new Vector2(2.4f, EarnTextSize * 1.4f);
        label.AddComponent(new Text { FontSize = EarnTextSize, WordWrap = false, Alignment = TextAnchor.MiddleCenter }).Reserve(EarnTextRoom);
        label.AddComponent<GrvObjEarn>();
        return root;
    }
}
