/*
 * Tags each log line; LogLine.Format prints the member's name, so renaming one changes the log
 * text.
 */
namespace Squadfire.Engine;

public enum LogLevel { Info, Warning, Error }
