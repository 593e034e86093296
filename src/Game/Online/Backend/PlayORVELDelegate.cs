namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>Receives a reply record: "status" (a <see cref="ResultType"/>) first, then "message" or the operation's values.</summary>
public delegate void PlayORVELDelegate(Dictionary<string, object> result);
