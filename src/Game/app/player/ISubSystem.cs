namespace Corvane;

/// <summary>A part of the local player manager with the common set-up, per-frame and clean-up steps.</summary>
public interface ISubSystem
{
    void Init();

    void Update(float elapse);

    void Destroy();
}
