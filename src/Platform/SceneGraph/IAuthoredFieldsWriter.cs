namespace Platform.SceneGraph;

/// <summary>
/// An object that keeps part of its authored state outside its authored fields (a buffer it turns into a field's value
/// only when asked): it writes that state into the fields before they are copied.
/// </summary>
internal interface IAuthoredFieldsWriter
{
    void WriteAuthoredFields();
}
