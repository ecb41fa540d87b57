using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>A claim button's face and lip colours: idle or claimable.</summary>
public readonly record struct QuestUIClaimLook(UiColor Face, UiColor Lip);
