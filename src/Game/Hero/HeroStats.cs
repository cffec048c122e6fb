using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// What a hero's three stats (0 to 100) do in play: each scales its side of every form, walking,
/// driving and flying alike, by at most 15 % either way. A stat of 70 leaves it as it is, 100 and
/// more give the most, 40 and less the least, so no hero makes a level impossible.
/// </summary>
public readonly record struct HeroStats(float Speed, float Handling, float Acceleration)
{
    public const float MaxEffect = 0.15f;
    public const int NeutralStat = 70;
    public const int StatSpan = 30;

    /// <summary>Every scale 1.</summary>
    public static readonly HeroStats Neutral = new(1f, 1f, 1f);

    public static HeroStats Of(PlayerAttributes hero) => new(Scale(hero.Speed), Scale(hero.Handling), Scale(hero.Acceleration));

    /// <summary>The factor a stat gives: 1 ± 0.15 over 70 ± 30, held there beyond.</summary>
    public static float Scale(int stat) => 1f + MaxEffect * MathX.Clamp((stat - NeutralStat) / (float)StatSpan, -1f, 1f);
}
