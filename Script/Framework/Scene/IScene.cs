namespace Quarnel.Interface;

/// <summary>The scene contract the scene manager drives.</summary>
public interface IScene
{
    bool Initialize();
    void Terminate();
    void OnUpdate();
    bool OnLoad();
    void OnUnLoad();
    bool OnEnter();
    void OnLeave();
    bool OnEvent(uint uID, object? param1, object? param2);
}
