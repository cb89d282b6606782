/*
 * Turns a time into a pose for each child of the root, with a different motion per splash style.
 * Sample gives each child its own angle on a circle, asks Pose for position, scale, rotation in
 * degrees and opacity, and writes them to the child. Nothing is kept between calls, so each pose
 * depends on the time alone. Some styles give the first children a role of their own, so child
 * order matters.
 */
using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.Animation;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.SceneSetup;

/// <summary>
/// A splash animation: poses the particle children of a pop-animation object over time. Every particle
/// ends transparent, so the object can stay out until the pool takes it back.
/// </summary>
public sealed class SplashClip(SplashStyle style, float length) : AnimationClip
{
    private const float TintAlpha = 0.9f;
    private const float FountainGravity = 7f;

    public override float Length => length;

    public SplashStyle Style => style;

    public override void Sample(GameObject root, float time)
    {
        // Stays at 1 past the end, where each branch of Pose gives alpha 0; the unclamped time
        // goes to Pose as well.
        var progress = Math.Clamp(time / length, 0f, 1f);
        var count = root.Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var particle = root.Transform.GetChild(i);
            var angle = (i * MathF.Tau / count) + ((int)style * 0.37f);
            var (position, scale, rotation, alpha) = Pose(i, count, angle, progress, time);
            particle.LocalPosition = new Vector3(position, 0f);
            particle.LocalScale = new Vector3(scale.X, scale.Y, 1f);
            particle.LocalRotation = rotation;
            var image = particle.GameObject.GetComponent<Image>();
            if (image != null)
            {
                image.Color = image.Color.WithAlpha(TintAlpha * alpha);
            }
        }
    }

    private (Vector2 Position, Vector2 Scale, float Rotation, float Alpha) Pose(int index, int count, float angle, float p, float time)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var easeOut = 1f - ((1f - p) * (1f - p));
        var fade = 1f - (p * p);
        switch (style)
        {
            case SplashStyle.Burst:
                return (direction * (0.85f * easeOut), Uniform(0.9f - (0.7f * p)), 0f, fade);
            // Child 0 stays at the centre and grows from 0.3 to 2.5. This guarded case has to
            // precede the plain one, which matches it too.
            case SplashStyle.Ring when index == 0:
                return (Vector2.Zero, Uniform(0.3f + (2.2f * easeOut)), 0f, 1f - p);
            case SplashStyle.Ring:
                return (direction * (0.75f * easeOut), Uniform(0.6f * (1f - p)), 0f, fade);
            case SplashStyle.Sparkle:
                var twinkle = 0.75f + (0.25f * MathF.Sin((time * 40f) + index));
                return (direction * (0.6f * easeOut), Uniform(twinkle * (1f - (0.6f * p))), 360f * p * (index % 2 == 0 ? 1 : -1), fade);
            case SplashStyle.Fountain:
                // Droplets spread evenly from left to right of the middle one.
                var spread = (((index + 0.5f) / count) - 0.5f) * 2f;
                // The middle droplets are thrown highest, so the spray opens like a fountain.
                var rise = 3.4f - (1.6f * MathF.Abs(spread));
                // Runs on time, not progress, so a longer clip falls further rather than slower.
                // With four droplets the outer spread is 0.75 and the rise 2.2, so the top comes
                // at 2.2 / 7, about 0.31.
                var lift = new Vector2(spread * 1.6f * time, (rise * time) - (0.5f * FountainGravity * time * time));
                return (lift, Uniform(0.8f - (0.5f * p)), 0f, fade);
            case SplashStyle.Streaks:
                // Peaks at 2.0 near p = 0.42 and is back at 0.4 from about 0.83, where Min keeps
                // the sine from turning negative.
                var stretch = 0.4f + (1.6f * MathF.Sin(MathF.PI * MathF.Min(p * 1.2f, 1f)));
                return (direction * (0.95f * easeOut), new Vector2(stretch, 0.35f), angle * (180f / MathF.PI), fade);
            case SplashStyle.Confetti when index < 2:
                // Ring 1 starts at p = 0.25 and ends at 1; until then its alpha is 0, which hides
                // its starting size of 0.2.
                var ringProgress = Math.Clamp((p - (index * 0.25f)) / 0.75f, 0f, 1f);
                return (Vector2.Zero, Uniform(0.2f + (2f * (1f - ((1f - ringProgress) * (1f - ringProgress))))), 0f, ringProgress > 0f ? 1f - ringProgress : 0f);
            // Also takes Confetti's children from index 2 on.
            default:
                var spiral = angle + (2.5f * p);
                var radius = 0.9f * easeOut;
                return (new Vector2(MathF.Cos(spiral), MathF.Sin(spiral)) * radius, Uniform(0.7f * (1f - (0.5f * p))), 540f * p, fade);
        }
    }

    private static Vector2 Uniform(float scale) => new(scale, scale);
}
