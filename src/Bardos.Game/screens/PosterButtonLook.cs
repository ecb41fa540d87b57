using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>A card button's face and lip colours (one of the character card's button states).</summary>
public readonly record struct PosterButtonLook(UiColor Face, UiColor Lip);
