namespace Bardos.Game.Audio;

/// <summary>Music tracks, indexing the manager's track list.</summary>
public enum Track
{
    MainMenu = 0,
    FoodOrNotFood = 1,
    FloorIsLava = 2,
}
