namespace Platform.Device;

/// <summary>A Java class reached over the bridge, for its static methods and fields.</summary>
public sealed class JavaClass : JavaObject
{
    public JavaClass(string name)
        : base(name, JavaStandIns.Create(name, []))
    {
    }

    public T CallStatic<T>(string method, params object?[] args) => Call<T>(method, args);

    public void CallStatic(string method, params object?[] args) => Call(method, args);

    public T GetStatic<T>(string field) => Get<T>(field);
}
