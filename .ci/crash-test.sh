# Sourced by .ci/run: the short crash test of the saves (a few kill -9 rounds and every damage
# case), each of its checks counted in the closing line.
crash_log="$work/crash-test.log"
timeout 120 python3 tools/crash-test.py --rounds 3 --short >"$crash_log" 2>&1
crash_status=$?
tail -n 15 "$crash_log"
crash_passed=$(grep -o '[0-9]* checks passed' "$crash_log" | tail -n1 | grep -o '^[0-9]*')
crash_failed=$(grep -o 'passed, [0-9]* failed' "$crash_log" | tail -n1 | grep -o '[0-9][0-9]*')
passed=$((passed + ${crash_passed:-0}))
failed=$((failed + ${crash_failed:-0}))
if [ "$crash_status" -ne 0 ] && [ "${crash_failed:-0}" -eq 0 ]; then
  fail "crash test (exit $crash_status)"
fi
