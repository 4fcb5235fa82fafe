namespace CorvaneCore.DrammelPipeline;

/// <summary>Marks a bus message meant for the pipeline.</summary>
public interface IDrammelEvent;
