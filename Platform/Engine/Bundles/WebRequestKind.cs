namespace Engine;

/// <summary>What a request fetches.</summary>
internal enum WebRequestKind { Bytes, Bundle, CachedBundle }
