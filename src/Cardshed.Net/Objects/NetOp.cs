namespace Cardshed.Net;

/// <summary>
/// The first byte of every message between a network-object server and its clients. A number, once given, keeps its
/// meaning.
/// </summary>
internal enum NetOp : byte
{
    /// <summary>Server: the connection's id. Nothing else comes before it.</summary>
    Welcome = 1,

    /// <summary>Server: object id, template, scene name (absent when it survives scene moves), owner id, values.</summary>
    Spawn = 2,

    /// <summary>Server: object id.</summary>
    Despawn = 3,

    /// <summary>Server: object id, new owner id (-1 for none).</summary>
    Owner = 4,

    /// <summary>Server: object id, behaviour, value index, the value.</summary>
    Value = 5,

    /// <summary>Server: object id, behaviour, call index, the arguments.</summary>
    Call = 6,

    /// <summary>Server: the scene that replaces all of the client's scenes.</summary>
    MoveScene = 7,

    /// <summary>Client: object id, behaviour, call index, the arguments.</summary>
    Request = 16,

    /// <summary>Client: the scene that the server asked for has loaded.</summary>
    SceneLoaded = 17,

    /// <summary>Client, first and once: the key that the server admits the connection by (empty for none).</summary>
    Hello = 18,
}
