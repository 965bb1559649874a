#!/usr/bin/env bash
# The database crash test at full strength: the settings writer is killed at random moments
# ${1:-200} times (the default test run kills it only a few times).
set -euo pipefail
cd "$(dirname "$0")/../.."
KORVANTA_DB_KILLS="${1:-200}" dotnet test tests/Korvanta.Tests --filter "FullyQualifiedName~Korvanta.Tests.Db.CrashTests" \
  --logger "console;verbosity=detailed"
