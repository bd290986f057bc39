/// <summary>A notification without arguments or result.</summary>
public delegate void VOIDDelegate();
