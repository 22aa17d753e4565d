namespace Cardshed.GameServer;

/// <summary>A chat line that a player reported, with who reported it and when (on their clock).</summary>
internal sealed record ChatReport(string ChatReportJson, string ReporterUUID, string ReporterNickname, string ReportDate);
