namespace Corvane;

/// <summary>The kinds of reference a template variable holds; each has its own value field and name prefix.</summary>
public enum VarType : byte
{
    SceneObject = 0,
    Transform = 1,
    Image = 2,
    UText = 3,
    Text = 4,
    Button = 5,
    InputField = 6,
    Toggle = 7,
    Slider = 8,
}
