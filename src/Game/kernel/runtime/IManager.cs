namespace Kernel.Runtime;

/// <summary>The lifecycle every registered manager passes through, driven by <see cref="ManagerMan"/>.</summary>
public interface IManager
{
    void Reset();

    void Init();

    void Boot(bool reboot);

    IWork? BootLoad();

    void Shutdown();

    void Quit();

    void Tick(float deltaTime);

    void FixedTick(float deltaTime);

    void LateTick(float deltaTime);

    void OnDrawDebug();

    void BootLoadFinished();

    void InitRoleData();

    void ClearRoleData();
}
