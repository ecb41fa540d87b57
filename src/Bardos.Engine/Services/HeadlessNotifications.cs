/*
 * Stands in for system notifications by appending each call to in-memory lists, whether or not
 * initialization succeeded.
 */
namespace Bardos.Engine.Services;

/// <summary>Records scheduled notifications; starting it can be made to fail.</summary>
public sealed class HeadlessNotifications : INotificationService
{
    public bool FailToInitialize { get; set; }

    public bool IsInitialized { get; private set; }

    public List<(int Id, string Title, string Text, TimeSpan Delay, string Profile)> Scheduled { get; } = [];

    public List<int> Cancelled { get; } = [];

    public bool Initialize()
    {
        // Reassigned on each call, so a failing call after a successful one turns it back to
        // false.
        IsInitialized = !FailToInitialize;
        return IsInitialized;
    }

    public void Schedule(int id, string title, string text, TimeSpan delay, string profile) =>
        Scheduled.Add((id, title, text, delay, profile));

    /// <summary>
    /// Leaves the entry in Scheduled; repeated or unknown ids are recorded too.
    /// </summary>
    public void Cancel(int id) => Cancelled.Add(id);
}
