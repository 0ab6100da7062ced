namespace Qelt.Keystride;

/// <summary>The look of a record view's marks.</summary>
public enum RecordMarkKind { Star, Crown }
