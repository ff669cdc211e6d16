namespace Orv.Client.Battle;

/// <summary>Where a star line or a constellation picture is in showing or hiding itself.</summary>
public enum FadeState
{
    None,
    FadeIning,
    FadeInEnd,
    FadeOuting,
    FadeOutEnd,
}
