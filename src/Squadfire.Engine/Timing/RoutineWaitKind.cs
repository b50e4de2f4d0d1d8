/*
 * Selects the test that decides when a paused routine may resume.
 */
namespace Squadfire.Engine;

internal enum RoutineWaitKind { NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Until, Routine }
