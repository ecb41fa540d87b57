namespace Bardos.Engine.Services;

/// <summary>Local notifications shown by the system while the game is away.</summary>
public interface INotificationService
{
    bool IsInitialized { get; }

    /// <summary>Prepares the service with its default options; false when it could not be started.</summary>
    bool Initialize();

    void Schedule(int id, string title, string text, TimeSpan delay, string profile);

    void Cancel(int id);
}
