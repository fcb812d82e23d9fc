namespace TumbleRun.Tests;
