/// <summary>Called once when every loader of a batch has finished.</summary>
public delegate void BatchComplete(LoaderBatch batch);
