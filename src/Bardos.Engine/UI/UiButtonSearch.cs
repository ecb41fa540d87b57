namespace Bardos.Engine.UI;

/// <summary>Finds what a player could tap right now inside part of the UI, as scripted players do.</summary>
public static class UiButtonSearch
{
    /// <summary>The first button of kind <typeparamref name="T"/> below <paramref name="root"/>, in drawing order, that is shown and takes taps.</summary>
    public static T? FirstTappable<T>(UiElement root)
        where T : UiButton
    {
        if (root is T { Interactable: true } button && root.ActiveInHierarchy)
        {
            return button;
        }

        foreach (var child in root.Children)
        {
            if (FirstTappable<T>(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
