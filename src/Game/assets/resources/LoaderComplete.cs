/// <summary>Called when a loader has finished, with or without success.</summary>
public delegate void LoaderComplete(Loader loader);
