/*
 * Turns a fixed table of skills into working buttons and keeps no state of its own. Build walks
 * the table in order, and BuildButton lays out the images and label for each row and hands them to
 * a new SkillBtn. From then on that component runs the button, from press to cool-down.
 */
using Merge.Platform;

namespace Merge;

/// <summary>Builds the five skill buttons along the lower edge of the battle map, each with its cool-down and opening level.</summary>
public static class SkillBar
{
    public const float ButtonSize = 76f;

    /// <summary>
    /// The picture word becomes part of the sprite names, so each needs a matching "_ready" and
    /// "_armed" sprite.
    /// </summary>
    private static readonly (EActionType skill, string picture, float coolTime, int openLevel)[] Skills =
    [
        (EActionType.Potion, "potion", 5f, 1),
        (EActionType.Shield, "shield", 45f, 4),
        (EActionType.Power, "power", 45f, 6),
        (EActionType.DeathBall, "deathball", 60f, 10),
        (EActionType.Storm, "storm", 90f, 15),
    ];

    /// <summary>Where the button of <paramref name="skill"/> sits, in reference pixels of the frame.</summary>
    public static Rect Button(EActionType skill) => new(20f + ((int)skill - 1) * (ButtonSize + 12f), 574f, ButtonSize, ButtonSize);

    /// <summary>Builds the buttons on <paramref name="canvas"/>; returns them in skill order.</summary>
    public static IReadOnlyList<SkillBtn> Build(Canvas canvas) =>
        [.. Skills.Select(s => BuildButton(canvas, s.skill, s.picture, s.coolTime, s.openLevel))];

    private static SkillBtn BuildButton(Canvas canvas, EActionType skill, string picture, float coolTime, int openLevel)
    {
        var rect = Button(skill);
        var whole = new Rect(0f, 0f, rect.width, rect.height);
        // Reaches 9 pixels past the button on each side (94 by 94 around 76) and ignores presses;
        // ActionSkill shows it on arming.
        var notice = SceneBuilder.Image(canvas, picture + " skill notice", new Rect(rect.x - 9f, rect.y - 9f, rect.width + 18f, rect.height + 18f), sprite: ScreenParts.Sprite("skill_notice"), raycastTarget: false);
        notice.gameObject.SetActive(false);
        var image = SceneBuilder.Image(canvas, picture + " skill button", rect, sprite: ScreenParts.Sprite($"skill_{picture}_ready"));
        var button = image.gameObject.AddComponent<SkillBtn>();
        // SkillBtn.Start reads the skill, cool-down and opening level, so they must be set before
        // it runs.
        button._actionType = skill;
        button._coolTime = coolTime;
        button._openLevel = openLevel;
        button._enableImage = ScreenParts.Sprite($"skill_{picture}_ready");
        // Stays up from arming through the cool-down, until FinishCooldown restores the ready
        // picture.
        button._disableImage = ScreenParts.Sprite($"skill_{picture}_armed");
        button._buttonImage = image;
        button._showSkillNotice = notice;
        button._button = image.gameObject.AddComponent<Button>();
        button._button.onClick.AddListener(button.ActionSkill);
        button._cooldownImage = SceneBuilder.Image(image, "cool-down", whole, new Color(1f, 1f, 1f, 0.8f), ScreenParts.Sprite("skill_cooldown"), raycastTarget: false);
        // SkillBtn.Update advances fillAmount, which shows as a sweep only with the filled type.
        button._cooldownImage.type = ImageType.Filled;
        button._cooldownImage.fillMethod = FillMethod.Radial360;
        button._cooldownImage.gameObject.SetActive(false);
        // Starts empty; SkillBtn writes the potion count or remaining time here.
        button._upgrade = SceneBuilder.Label(image, "count", new Rect(0f, rect.height - 26f, rect.width, 24f), "", 18, Color.white, TextAnchor.MiddleCenter);
        button._upgrade.raycastTarget = false;
        return button;
    }
}
