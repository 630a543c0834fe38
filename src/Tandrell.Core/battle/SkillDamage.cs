namespace Merge;

/// <summary>The damage of the two attacking skills from their buff values (single precision, truncated).</summary>
public static class SkillDamage
{
    public static int DeathBall(float value) => (int)(value * 500f * 0.01f) + 500;

    public static int Storm(float value) => (int)(value * 750f * 0.01f) + 750;
}
